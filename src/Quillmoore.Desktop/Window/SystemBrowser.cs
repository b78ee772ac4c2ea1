/*
 * Starts the platform's own opener program as a child process and returns without waiting for it;
 * a failed start becomes a logged warning.
 */
using System.Diagnostics;
using Quillmoore.Engine;

namespace Quillmoore.Desktop.Window;

/// <summary>Opens http(s) addresses in the desktop's browser, passing the address as one argument (no shell).</summary>
public sealed class SystemBrowser : IUrlOpener
{
    public void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps) return;
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            // Redirecting requires UseShellExecute to be false, and keeps the opener's output off
            // the app's console.
            var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(address.AbsoluteUri);
            using Process? p = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Reached, for example, when the opener program is not installed.
            Log.Warning($"OpenURL: no browser could be started ({e.Message})");
        }
    }
}
