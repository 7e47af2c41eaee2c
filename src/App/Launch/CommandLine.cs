/*
 * Turns the argument list into an immutable LaunchOptions record in one pass from left to right,
 * then checks the combinations that cannot go together. Each recognised option replaces the record
 * with a changed copy, so a repeated option keeps its last value. The first mistake ends parsing
 * through Fail, which yields null and the message together; a caller therefore gets either options
 * or an error. Nothing here opens files or checks that a scene exists.
 */
using System.Globalization;

namespace Steelhammer.App;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad option gives one line saying what is wrong.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so an option added or changed there has to be
    /// edited here too. The indentation of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        Usage: Steelhammer [options]
          --scene NAME       start in the scene NAME instead of the start scene
          --data-dir DIR     keep preferences, saves, logs and screenshots in DIR
                             (default: $XDG_DATA_HOME/steelhammer or ~/.local/share/steelhammer)
          --windowed WxH     open a window of W by H pixels (default 1280x720)
          --fullscreen       start in full screen
          --mute             no sound
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG file
          --fixed-step       advance time by exactly 1/60 s per frame (reproducible runs)
          --no-shadows       draw without shadows (for slow software renderers)
          --no-msaa          draw without smoothed (multisampled) edges; software renderers
                             such as llvmpipe always do
          --verbose          show every log line on the console, not only warnings and errors
          --no-ads           show no ads (the ad service has no fill)
          --replay FILE      play a recorded mission (the data folder's replays/ keeps
                             the last 10): drag to look around, wheel to zoom, WASD to
                             move, F to follow the robot, Space to pause, Up and Down
                             for speed, click the bar to seek, Escape to close
          --help             show this text
        Keys in the game: F11 toggles full screen, F12 saves a screenshot into the data folder.
        """;

    /// <summary>The options, or null with <paramref name="error"/> set to the one line that explains the mistake.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // With no arguments this is returned as it is: shadows, multisampling and ads on,
        // everything else off or null.
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves i onto it, so the
            // loop does not read it again as an option. A following argument that starts with "--"
            // is left alone and gives null: "--scene --mute" fails for want of a scene name. A
            // single dash passes, so "--frames -5" hands "-5" to the number check.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake elsewhere on the line still gives
                    // an error instead of the help.
                    o = o with { Help = true };
                    break;
                case "--fullscreen":
                    o = o with { FullScreen = true };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--no-shadows":
                    o = o with { Shadows = false };
                    break;
                case "--no-ads":
                    o = o with { Ads = false };
                    break;
                case "--no-msaa":
                    o = o with { Multisampling = false };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--scene":
                    if (Value() is not { } scene) return Fail($"{arg} needs a scene name.", out error);
                    o = o with { Scene = scene };
                    break;
                case "--data-dir":
                    if (Value() is not { } dir) return Fail($"{arg} needs a folder.", out error);
                    o = o with { DataDirectory = dir };
                    break;
                case "--replay":
                    if (Value() is not { } replay) return Fail($"{arg} needs a replay file.", out error);
                    o = o with { Replay = replay };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return Fail($"{arg} needs a file name.", out error);
                    o = o with { Screenshot = file };
                    break;
                case "--frames":
                    // A missing value arrives as null and fails to parse like any bad text.
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" are refused, as
                    // is a number beyond the int range; zero parses but is stopped by n < 1.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"{arg} needs a whole number of frames from 1 to {int.MaxValue}.", out error);
                    o = o with { Frames = n };
                    break;
                case "--windowed":
                    if (ParseSize(Value()) is not { } size)
                        return Fail($"{arg} needs a size such as 1280x720 (each side 64 to 16384 pixels).", out error);
                    o = o with { WindowSize = size };
                    break;
                // Also catches words that no option consumed, such as "yes" in "--mute yes", and
                // other casings, since the match is exact.
                default:
                    return Fail($"Unknown option '{arg}'. Run with --help to see the options.", out error);
            }
        }
        // Checked after the loop so that the order of the two options does not matter. WindowSize
        // stays null unless asked for, which tells an explicit size from the default.
        if (o.FullScreen && o.WindowSize is not null)
            return Fail("--fullscreen and --windowed exclude each other.", out error);
        if (o.Replay is not null && o.Scene is not null)
            return Fail("--replay and --scene exclude each other: a replay opens its own mission.", out error);
        return o;
    }

    /// <summary>
    /// Always returns null; the return type only lets Parse set the error and leave in a single
    /// statement.
    /// </summary>
    static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Gives width and height, or null for anything malformed. "1280x720" splits into two parts and
    /// passes; "800x600x2" has three, "1280x" has an empty second part that does not parse, and
    /// "32x720" is below the minimum side. Null text leaves parts null, which the length pattern
    /// also rejects.
    /// </summary>
    static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        // Both bounds are inclusive and are repeated in the error message of --windowed, so change
        // them together.
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
