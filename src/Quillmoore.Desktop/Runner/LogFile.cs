using System.Globalization;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// The app's log in the data folder: every log line with its time and level, appended run after
/// run. When the file reaches its size it becomes "quillmoore.log.1" (replacing the one before)
/// and a new file starts. Safe from any thread; a file that cannot be written is given up with one
/// warning on the console.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "quillmoore.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly string path;
    readonly long maxBytes;
    readonly object gate = new();
    StreamWriter? writer;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUp(e); }
    }

    /// <summary>Writes every line of the runtime's log from now on, and first those it logged already.</summary>
    public void Follow(LogBook log)
    {
        foreach (var (level, text) in log.Entries) Write(level, text);
        log.Written += Write;
    }

    public void Write(LogLevel level, string text)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{level.ToString().ToLowerInvariant()}] {text}");
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                if (writer.BaseStream.Length > 0 && writer.BaseStream.Length + System.Text.Encoding.UTF8.GetByteCount(line) + 1 > maxBytes) Rotate();
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { GiveUp(e); }
        }
    }

    void Rotate()
    {
        writer!.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        writer = Open();
    }

    StreamWriter Open() => new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };

    void GiveUp(Exception e)
    {
        try { writer?.Dispose(); } catch (IOException) { }
        writer = null;
        Console.Error.WriteLine($"[Warning] The log file {path} cannot be written ({e.Message}); logging to the console only");
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
