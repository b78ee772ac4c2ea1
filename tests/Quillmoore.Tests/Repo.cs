
namespace Quillmoore.Tests;

/// <summary>Files of the repository the tests read: the content folder, the runner scripts.</summary>
static class Repo
{
    /// <summary>The folder that holds Quillmoore.sln, found upwards from the test binaries.</summary>
    public static string Root { get; } = FindRoot();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    static string FindRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quillmoore.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("the tests run outside the repository");
    }
}
