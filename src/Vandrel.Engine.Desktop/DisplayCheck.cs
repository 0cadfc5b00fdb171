using System.Runtime.InteropServices;

namespace Vandrel.Engine.Desktop;

/// <summary>
/// Finds out, before a window is made, whether there is a display to show it on. Without one the window library
/// falls back to drawing nowhere, and the game would run unseen and report success.
/// </summary>
public static class DisplayCheck
{
    private const string Advice = "Start the game on a desktop, under xvfb-run -a, or with --headless --frames N.";

    /// <summary>Null when a display can be reached (or this is not Linux), else what is wrong, for standard error.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (WaylandSocket(environment) is { } socket && File.Exists(socket))
            return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return $"There is no display: neither DISPLAY nor WAYLAND_DISPLAY is set. {Advice}";
        return CanOpenX(display) ? null : $"There is no display: the X display '{display}' cannot be opened. {Advice}";
    }

    private static string? WaylandSocket(Func<string, string?> environment)
    {
        var name = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name))
            return null;
        if (Path.IsPathFullyQualified(name))
            return name;
        var runtime = environment("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, name);
    }

    private static bool CanOpenX(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library there is nothing to ask; the window library will try on its own.
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
