namespace Quillmoore.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>Plain log lines, kept for tests and passed to listeners (the console, the host log).</summary>
public sealed class LogBook
{
    readonly bool echo;
    readonly LogLevel echoFrom;
    readonly List<(LogLevel Level, string Text)> entries = new();
    const int MaxKept = 20000;

    /// <param name="echo">Write lines to the console (standard error) too, those of <paramref name="echoFrom"/> and up.</param>
    public LogBook(bool echo, LogLevel echoFrom = LogLevel.Info)
    {
        this.echo = echo;
        this.echoFrom = echoFrom;
    }

    public event Action<LogLevel, string>? Written;

    /// <summary>The lines kept so far (a copy).</summary>
    public IReadOnlyList<string> Lines { get { lock (entries) return entries.Select(e => e.Text).ToArray(); } }

    /// <summary>The lines kept so far with their levels (a copy): a listener that comes late reads what it missed here.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries { get { lock (entries) return entries.ToArray(); } }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line; safe from any thread (a database write ends on a worker thread), one line at a time.</summary>
    public void Write(LogLevel level, string text)
    {
        lock (entries)
        {
            if (entries.Count >= MaxKept) entries.RemoveRange(0, MaxKept / 2);
            entries.Add((level, text));
            if (echo && level >= echoFrom) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
            Written?.Invoke(level, text);
        }
    }

    public bool Contains(string text) { lock (entries) return entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal)); }
    public void Clear() { lock (entries) entries.Clear(); }
}

/// <summary>Log lines for scripts.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    static void Write(LogLevel level, string text)
    {
        Runtime? rt = Runtime.CurrentOrNull;
        if (rt is null) { if (level > LogLevel.Info) Console.Error.WriteLine($"[{level}] {text}"); }
        else rt.Log.Write(level, text);
    }
}

/// <summary>The engine's own analytics events.</summary>
public static class Analytics
{
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object> data) => Runtime.Current.SendAnalytics(name, data);
}

/// <summary>Shakes the phone (the window shakes the view briefly).</summary>
public interface IVibration
{
    void Vibrate();
}

public static class Device
{
    public static void Vibrate() => Runtime.Current.Vibrate();
}

/// <summary>Opens web addresses with the system's browser (the window); headless runs only log them.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>Opens a web address with the device's default handler. Only http and https addresses are opened.</summary>
public static class WebLinks
{
    public static bool OpenUrl(string? address)
    {
        Runtime rt = Runtime.Current;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            rt.Log.Warning($"OpenURL: refused '{address}': only http and https addresses are opened");
            return false;
        }
        rt.Log.Info($"OpenURL: {uri.AbsoluteUri}");
        rt.Options.UrlOpener?.Open(uri);
        return true;
    }
}
