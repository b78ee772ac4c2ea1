/*
 * Turns events of the runtime and its host into lines of JSON. The constructor subscribes a
 * handler to each event, and every handler hands Write a kind and a callback that adds the fields
 * of that kind. Write puts time, frame and kind in front and sends the finished line to the text
 * writer. Events raised before construction are missed, except log entries, which are replayed.
 */
using System.Text.Json;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Runner;

/// <summary>
/// Writes what the app does that the outside world sees, one JSON object a line, stamped with the
/// game time and frame: host calls, scene loads, log lines, analytics events and stored settings.
/// </summary>
public sealed class HostLog : IDisposable
{
    readonly Runtime runtime;
    readonly TextWriter writer;
    /// <summary>
    /// Reused for every line, and also the lock that guards itself, the writer and the disposed
    /// flag.
    /// </summary>
    readonly MemoryStream buffer = new();
    bool disposed;

    public HostLog(Runtime runtime, RecordingHost host, TextWriter writer)
    {
        this.runtime = runtime;
        this.writer = writer;
        host.Called += (method, args) => Write("call", w =>
        {
            w.WriteString("method", method);
            w.WriteStartArray("args");
            foreach (HostValue v in args) WriteValue(w, v);
            w.WriteEndArray();
        });
        runtime.SceneLoaded += scene => Write("scene", w =>
        {
            w.WriteString("name", scene.Name);
            w.WriteNumber("index", scene.BuildIndex);
        });
        // What was logged before this log opened (the start-up's reading of the data folder) comes first.
        foreach (var (level, text) in runtime.Log.Entries) WriteLog(level, text);
        runtime.Log.Written += WriteLog;
        runtime.AnalyticsSent += (name, data) => Write("analytics", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("data");
            // Every value becomes a JSON string, formatted the same in any locale: 1.5 gives
            // "1.5", never "1,5".
            foreach (var (k, v) in data) w.WriteString(k, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture));
            w.WriteEndObject();
        });
        runtime.Database.Written += (path, json) => Write("db", w =>
        {
            w.WriteString("path", path);
            w.WriteString("json", json);
        });
        runtime.Settings.Changed += (key, value) => Write("setting", w =>
        {
            w.WriteString("key", key);
            // Only int and float stay JSON numbers; other types go through ToString, so a bool
            // true would read "True".
            switch (value)
            {
                case null: w.WriteNull("value"); break;
                case int i: w.WriteNumber("value", i); break;
                case float f: w.WriteNumber("value", f); break;
                default: w.WriteString("value", value.ToString()); break;
            }
        });
    }

    void WriteLog(LogLevel level, string text) => Write("log", w =>
    {
        w.WriteString("level", level.ToString().ToLowerInvariant());
        w.WriteString("text", text);
    });

    static void WriteValue(Utf8JsonWriter w, HostValue v)
    {
        switch (v.Kind)
        {
            case HostValueKind.Int: w.WriteNumberValue(v.Int); break;
            case HostValueKind.Bool: w.WriteBooleanValue(v.Bool); break;
            default:
                if (v.Text is null) w.WriteNullValue(); else w.WriteStringValue(v.Text);
                break;
        }
    }

    /// <summary>Adds a line of another kind (downloads, database writes). Safe from any thread; after disposal lines are dropped.</summary>
    public void Write(string kind, Action<Utf8JsonWriter> body)
    {
        lock (buffer)
        {
            if (disposed) return;
            // Drops the previous line but keeps the allocated memory.
            buffer.SetLength(0);
            // Disposing the JSON writer flushes it into the buffer, so this block must end before
            // the buffer is read.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteNumber("time", Math.Round(runtime.Time.GameTimeExact, 4));
                w.WriteNumber("frame", runtime.Time.FrameCount);
                w.WriteString("kind", kind);
                // Runs inside the open object, so it must write named properties and close
                // whatever it opens.
                body(w);
                w.WriteEndObject();
            }
            // GetBuffer returns the whole backing array, stale bytes included, so Length marks
            // where this line ends.
            writer.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
            writer.Flush();
        }
    }

    public void Dispose()
    {
        // Waits for a line in progress, so the writer is not closed halfway through it.
        lock (buffer)
        {
            disposed = true;
            writer.Dispose();
        }
    }
}
