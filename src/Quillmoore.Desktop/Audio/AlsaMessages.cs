using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoore.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own error lines while the audio device is looked
/// for (a machine without a sound card gets a dozen); the app reports the outcome itself.
/// </summary>
internal static class AlsaMessages
{
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }
}
