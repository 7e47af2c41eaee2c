using System.Runtime.InteropServices;

namespace Steelhammer.App;

/// <summary>
/// Makes sure the X display answers before the window opens: Raylib's window library only warns
/// when it cannot reach the display, and the first drawing call after that kills the process.
/// The game draws through X11 (XWayland on Wayland desktops).
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Steelhammer needs a graphical display, but none is available (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop or under xvfb-run.";

    /// <summary>The one line that says why no window can open, or null when the display answers.</summary>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return NoDisplayMessage;
            return "Steelhammer draws through X11, but only WAYLAND_DISPLAY is set and DISPLAY is not; turn on XWayland or run it under xvfb-run.";
        }
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return $"Steelhammer cannot reach the display '{display}' (DISPLAY); check that it is running, or run the game under xvfb-run.";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Steelhammer needs the X11 client library (libX11.so.6) to open its window, but it is not installed.";
        }
    }

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
