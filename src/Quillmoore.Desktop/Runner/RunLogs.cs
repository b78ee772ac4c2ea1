using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>Where a run's log goes besides the console: the log file of the data folder, and the host log when one is asked for.</summary>
public sealed class RunLogs : IDisposable
{
    readonly LogFile file;
    readonly HostLog? hostLog;

    public RunLogs(Runtime runtime, RecordingHost host, RunnerOptions options)
    {
        file = new LogFile(Path.Combine(options.DataDirectory, LogFile.FileName));
        file.Follow(runtime.Log);
        if (options.HostLogFile is string hostLogPath) hostLog = new HostLog(runtime, host, new StreamWriter(hostLogPath, append: false));
    }

    public void Dispose()
    {
        hostLog?.Dispose();
        file.Dispose();
    }
}
