using Quillmoore.App;
using Quillmoore.Desktop.Runner;

namespace Quillmoore.Tests.Runner;

/// <summary>One headless run of the app from a script written into a folder: its exit code and what it wrote to standard error.</summary>
static class HeadlessRun
{
    /// <summary>The objects of a dump the run wrote into the folder, by name (the first of each name, in dump order).</summary>
    public static Dictionary<string, System.Text.Json.JsonElement> Dumped(string dir, string name)
    {
        using var d = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, name)));
        var map = new Dictionary<string, System.Text.Json.JsonElement>();
        foreach (System.Text.Json.JsonElement o in d.RootElement.GetProperty("objects").EnumerateArray())
            map.TryAdd(o.GetProperty("name").GetString()!, o.Clone());
        return map;
    }

    /// <summary>Runs the lines from <paramref name="scene"/> (the splash scene when null), with the data folder and host log in <paramref name="dir"/>.</summary>
    public static (int Exit, string Errors) Script(string dir, IEnumerable<string> lines, string? scene)
    {
        string script = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N") + ".jsonl");
        File.WriteAllLines(script, lines);
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try
        {
            int exit = Launcher.Run(new RunnerOptions
            {
                Headless = true,
                DataDirectory = Path.Combine(dir, "data"),
                Scene = scene,
                ScriptFile = script,
                HostLogFile = Path.Combine(dir, "host.jsonl"),
            });
            return (exit, err.ToString());
        }
        finally
        {
            Console.SetError(old);
            SelectionState.ResetToDefaults();
        }
    }
}
