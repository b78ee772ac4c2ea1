namespace Quillmoore.Desktop.Runner;

/// <summary>Runs the app in the desktop window.</summary>
internal static class WindowRunner
{
    public static int Run(RunnerOptions options, Quillmoore.Engine.RecordingHost host, DesktopHost desktopHost)
    {
        Console.Error.WriteLine("the window is not available in this build");
        return 1;
    }
}
