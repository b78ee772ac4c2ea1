using System.Runtime.InteropServices;

namespace Quillmoore.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib crashes the process when it has no display,
/// so on Linux the X display is tried first. The trial connection is held until
/// <see cref="Release"/> (call it once the window is made): an X server with no other client
/// (a virtual display) resets itself when its last client leaves, and a window asked for during
/// that reset finds no display.
/// </summary>
internal static class DisplayCheck
{
    static nint held, closeDisplay;

    public static unsafe bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set (run under a desktop, or with xvfb-run)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
        {
            reason = "no display: the X11 library (libx11-6) is not installed";
            return false;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out nint close))
            return true;
        nint connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
        {
            reason = $"no display: cannot connect to X display '{display}'";
            return false;
        }
        Release();
        (held, closeDisplay) = (connection, close);
        return true;
    }

    /// <summary>Closes the trial connection, if one is held.</summary>
    public static unsafe void Release()
    {
        if (held == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)closeDisplay)(held);
        held = 0;
    }
}
