using System.Runtime.ExceptionServices;

namespace Steelhammer.App;

/// <summary>
/// Makes sure the X display answers before the window opens: Raylib's window library only warns
/// when it cannot reach the display, and the first drawing call after that kills the process.
/// The game draws through X11 (XWayland on Wayland desktops). An X server busy with many
/// connections at once refuses one now and then, so a refusal is tried again a few times; a
/// display that takes the connection and never answers (a stalled remote one) is given
/// <see cref="Patience"/>, since the X library itself would wait for ever.
/// </summary>
public static unsafe class DisplayCheck
{
    public const string NoDisplayMessage =
        "Steelhammer needs a graphical display, but none is available (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop or under xvfb-run.";

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    const int Attempts = 5;
    static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(100);

    enum Answer { Opened, Refused, Silent }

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
            var pause = FirstPause;
            for (int attempt = 1; ; attempt++)
            {
                switch (Ask())
                {
                    case Answer.Opened:
                        return null;
                    case Answer.Silent:
                        return $"Steelhammer reached the display '{display}' (DISPLAY), but it did not answer within {Patience.TotalSeconds:0} s; check that it is running, or run the game under xvfb-run.";
                    case Answer.Refused when attempt == Attempts:
                        return $"Steelhammer cannot reach the display '{display}' (DISPLAY); check that it is running, or run the game under xvfb-run.";
                }
                Thread.Sleep(pause);
                pause *= 2;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Steelhammer needs the X11 client library (libX11.so.6) to open its window, but it is not installed.";
        }
    }

    /// <summary>One connection, opened and closed on a thread of its own, which is left behind if the display never answers.</summary>
    static Answer Ask()
    {
        var answer = Answer.Silent;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                nint connection = X11.XOpenDisplay(null);
                if (connection != 0) X11.XCloseDisplay(connection);
                answer = connection != 0 ? Answer.Opened : Answer.Refused;
            }
            catch (Exception e)
            {
                failure = e;
            }
        }) { IsBackground = true, Name = "display check" };
        worker.Start();
        if (!worker.Join(Patience)) return Answer.Silent;
        if (failure is not null) ExceptionDispatchInfo.Throw(failure);
        return answer;
    }
}
