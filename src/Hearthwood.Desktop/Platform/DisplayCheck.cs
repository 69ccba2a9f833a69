using System.Runtime.InteropServices;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Finds out, before the window library is asked, whether a window can be opened: without an X display
/// (none at all, or only a Wayland one, which the library is not built for) it crashes the process.
/// </summary>
public static class DisplayCheck
{
    /// <returns>A plain sentence saying why no window can be opened, or null when one can.</returns>
    public static string? Problem(string? display, string? waylandDisplay, Func<string, bool> canOpenX11)
    {
        if (string.IsNullOrEmpty(display) && !string.IsNullOrEmpty(waylandDisplay))
            return $"No X display to open the window on (DISPLAY is not set; WAYLAND_DISPLAY={waylandDisplay} is, "
                + "but the window library draws through X11): start Hearthwood where XWayland sets DISPLAY, or under xvfb-run";
        if (string.IsNullOrEmpty(display))
            return "No display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set); "
                + "start Hearthwood from a desktop session, or under xvfb-run for a run without a screen";
        if (!canOpenX11(display))
            return $"The display {display} cannot be opened (is the X server running, and may this user use it?)";
        return null;
    }

    /// <summary>This machine's answer; only Linux and the BSDs need the check.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        return Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), CanOpenX11);
    }

    /// <summary>
    /// Opens and closes a connection to the X display, as the window library will. The library stays
    /// loaded: the window library loads it next, and then finds it already in place.
    /// </summary>
    private static unsafe bool CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return false;
        var name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
                return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }
}
