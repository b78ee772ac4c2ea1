namespace Quillmoore.Engine;

/// <summary>
/// Crash and usage reporting: started once with the app's token (a setting, never logged or
/// stored in the clear). Exceptions from scripts and unhandled ones are appended to a crash log
/// in the data folder with the scene and script; the app goes on where it can.
/// </summary>
public static class CrashReporter
{
    public const string LogFile = "crash-log.txt";
    static readonly object Gate = new();
    static string? tokenHash;
    static string? logPath;
    static bool hooked;

    public static bool IsStarted => logPath is not null;

    /// <summary>Starts the reporter; later calls do nothing.</summary>
    public static void Start(string token)
    {
        Runtime rt = Runtime.Current;
        lock (Gate)
        {
            if (logPath is not null) return;
            logPath = rt.Storage.Resolve(LogFile);
            tokenHash = token.Length == 0 ? "none" : Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)))[..8];
            if (!hooked)
            {
                hooked = true;
                AppDomain.CurrentDomain.UnhandledException += (_, e) => Write("unhandled", e.ExceptionObject as Exception, null);
                TaskScheduler.UnobservedTaskException += (_, e) => { Write("unobserved task", e.Exception, null); e.SetObserved(); };
            }
        }
        rt.Log.Info("Crash reporting started");
    }

    /// <summary>Forgets the start (tests, a new data folder).</summary>
    public static void Stop()
    {
        lock (Gate) logPath = null;
    }

    internal static void Report(string where, Exception e) => Write(where, e, Runtime.CurrentOrNull?.ActiveScene.Name);

    static void Write(string where, Exception? e, string? scene)
    {
        string? path;
        lock (Gate) path = logPath;
        if (path is null || e is null) return;
        string entry = $"{DateTime.UtcNow:O} token {tokenHash} scene '{scene}' {where}: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}{Environment.NewLine}{Environment.NewLine}";
        try
        {
            lock (Gate) File.AppendAllText(path, entry);
        }
        catch (IOException) { }
    }
}
