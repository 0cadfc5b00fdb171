/*
 * Hands a web address to xdg-open after an http or https check, and reports by its return value
 * whether the opener started, not whether a page appeared.
 */
using System.Diagnostics;
using Vandrel.Engine.Diagnostics;
using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>Opens http and https addresses with the desktop's own opener (xdg-open); nothing else is started.</summary>
public sealed class DesktopUrlOpener(Logger log) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!WebAddress.IsHttp(url))
        {
            log.Error($"Open: refused an address that is not http or https");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            // Passed as one argument with no shell in between, so characters such as "&" in a
            // query need no quoting.
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Open: no opener for web addresses ({ex.Message})");
            return false;
        }
    }
}
