using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoore.Desktop.Window;

/// <summary>
/// The graphics library's log lines, on standard error. While the window is being made it also
/// listens for the library's report that the window could not be made: the library would go on
/// into OpenGL calls that crash the process, so the guard ends the process at once, with the
/// reason and exit code 1. Nothing of the app has started then (the window opens first), so
/// nothing is lost.
/// </summary>
internal static unsafe class WindowGuard
{
    static bool installed;

    /// <summary>Set while the window is being made.</summary>
    public static bool Opening { get; set; }

    static volatile bool quietAudio;

    /// <summary>Set while the sound device is being opened: the library's warnings about it are left out (the app says in its own words when there is none).</summary>
    public static bool QuietAudio { get => quietAudio; set => quietAudio = value; }

    /// <summary>The library's lines that mean the window was not made.</summary>
    static readonly string[] Failures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window", "PLATFORM: Failed to initialize graphics device"];

    /// <summary>
    /// Window-system errors after which no window is made (out of memory, no OpenGL of any kind
    /// or version, no pixel format, no display); the library goes on regardless and crashes.
    /// </summary>
    static readonly int[] FatalErrors = [0x10005, 0x10006, 0x10007, 0x10009, 0x1000E];

    /// <summary>Hands the library's log lines to the guard; safe to call more than once, from any thread.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        if (Opening && IsFatal(message, out string reason))
        {
            Console.Error.WriteLine("could not open a window: " + reason);
            Console.Error.Flush();
            Environment.Exit(1);
        }
        if (QuietAudio && (TraceLogLevel)level < TraceLogLevel.Error && message.StartsWith("AUDIO:", StringComparison.Ordinal)) return;
        if ((TraceLogLevel)level >= TraceLogLevel.Warning) Console.Error.WriteLine("[Window] " + message);
    }

    /// <summary>Whether a line of the library means the window will not be made; the reason in plain words.</summary>
    internal static bool IsFatal(string message, out string reason)
    {
        reason = message;
        // "GLFW: Error: 65542 Description: GLX: GLX extension not found"
        const string error = "GLFW: Error: ", description = " Description: ";
        if (message.StartsWith(error, StringComparison.Ordinal))
        {
            int end = message.IndexOf(description, StringComparison.Ordinal);
            if (end < 0 || !int.TryParse(message.AsSpan(error.Length, end - error.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int code)) return false;
            reason = message[(end + description.Length)..];
            return FatalErrors.Contains(code);
        }
        return Failures.Any(f => message.StartsWith(f, StringComparison.Ordinal));
    }
}
