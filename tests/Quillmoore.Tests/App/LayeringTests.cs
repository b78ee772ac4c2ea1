using System.Text.RegularExpressions;

namespace Quillmoore.Tests.App;

/// <summary>
/// The layers of the app project: the engine under the kit and the shell, those under tracing and
/// the games, and all of them under the menus and the progress screens; the composition root
/// wires every layer. One assembly cannot stop a using, so this reads the sources.
/// </summary>
public class LayeringTests
{
    /// <summary>Each folder of src/Quillmoore: the namespace its files declare, and the app namespaces they may name.</summary>
    public static readonly TheoryData<string, string, string[]> Layers = new()
    {
        { "kit", "Quillmoore.Kit", ["Kit"] },
        { "app", "Quillmoore.App", ["App", "Kit"] },
        { "tracing", "Quillmoore.Tracing", ["App", "Kit", "Tracing"] },
        { "games", "Quillmoore.Games", ["App", "Kit", "Tracing", "Games"] },
        { "progress", "Quillmoore.Progress", ["App", "Kit", "Tracing", "Games", "Progress"] },
        { "menus", "Quillmoore.Menus", ["App", "Kit", "Tracing", "Games", "Progress", "Menus"] },
    };

    static readonly string[] AppNamespaces = ["App", "Kit", "Tracing", "Games", "Progress", "Menus"];

    // A using of an app namespace (plain, static or an alias) or a qualified name that starts with one.
    static readonly Regex Reference = new(
        @"(?:^\s*using\s+(?:static\s+)?(?:\w+\s*=\s*)?Quillmoore\.(?<ns>\w+)\b|(?<![\w.])(?:Quillmoore\.)?(?<ns>\w+)\.[A-Z]\w*)",
        RegexOptions.Multiline);

    [Fact]
    public void Every_folder_of_the_app_project_has_a_layer()
    {
        string src = Repo.PathOf("src", "Quillmoore");
        string[] folders = Directory.GetDirectories(src).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj" or "Composition")).ToArray()!;
        Assert.Equal(Layers.Select(row => (string)row[0]).Order(), folders.Order());
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_names_no_namespace_above_it(string folder, string own, string[] allowed)
    {
        var faults = new List<string>();
        foreach (string file in Directory.GetFiles(Repo.PathOf("src", "Quillmoore", folder), "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            string name = Path.GetRelativePath(Repo.Root, file);
            if (Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline) is not { Success: true } ns
                || (ns.Groups[1].Value != own && !ns.Groups[1].Value.StartsWith(own + ".", StringComparison.Ordinal)))
                faults.Add($"{name}: not in namespace {own}");
            foreach (Match m in Reference.Matches(WithoutComments(text)))
                if (AppNamespaces.Contains(m.Groups["ns"].Value) && !allowed.Contains(m.Groups["ns"].Value))
                    faults.Add($"{name}: names Quillmoore.{m.Groups["ns"].Value} ('{m.Value.Trim()}')");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The code without its line comments (a comment may mention a higher layer by name).</summary>
    static string WithoutComments(string text) => Regex.Replace(text, @"//.*$", "", RegexOptions.Multiline);
}
