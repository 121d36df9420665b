/*
 * Turns the argument list into a settings object in one left-to-right pass that stops at the first
 * argument it cannot accept. Two bare flags are matched first; everything else is read as a name
 * followed by its value. The setters are private, so callers get a finished object, in which a
 * null property means the option was not given. Callers must check for a null result, which comes
 * with a non-null error.
 */
using System.Globalization;

namespace FlightCombat.Platform.Hosting;

/// <summary>The command line of the executable: development and test options.</summary>
public sealed class HostOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public int? Level { get; private set; }
    public string? Screenshot { get; private set; }
    public string? DataDir { get; private set; }
    public string? Platform { get; private set; }

    /// <summary>What tilts the desktop's stand-in accelerometer: "keys" (the default) or "mouse".</summary>
    public string? Tilt { get; private set; }

    /// <summary>Turns on the desktop's mouse-driven stand-in gyroscope.</summary>
    public bool Gyroscope { get; private set; }

    /// <summary>The window's size in pixels, for measuring at a set size; the window's own default otherwise.</summary>
    public (int Width, int Height)? Window { get; private set; }

    public const string Usage =
        "options: --headless  --frames N  --scene NAME  --level N  --screenshot FILE  --data-dir DIR  --platform android|ios|editor|desktop  --tilt keys|mouse  --gyro  --window WxH";

    /// <summary>Parses the arguments; on a bad one, returns null and says why.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--headless")
            {
                options.Headless = true;
                continue;
            }
            if (arg == "--gyro")
            {
                options.Gyroscope = true;
                continue;
            }
            // A following word that starts with "--" counts as the next option, not as a value, so
            // "--scene --headless" reports that --scene needs a value instead of loading a scene
            // named "--headless".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = arg.StartsWith("--", StringComparison.Ordinal) ? $"{arg} needs a value" : $"unknown argument {arg}";
                return null;
            }
            // Moving the index past the value keeps the loop from reading it again as an option. A
            // repeated option overwrites the earlier value.
            string value = args[++i];
            switch (arg)
            {
                // NumberStyles.None admits digits only, so signs, spaces and separators fail, as
                // does a number too large for an int. Zero is refused here but accepted for
                // --level.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                    options.Frames = frames;
                    break;
                case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level):
                    options.Level = level;
                    break;
                case "--scene":
                    options.Scene = value;
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                case "--platform" when value is "android" or "ios" or "editor" or "desktop":
                    options.Platform = value;
                    break;
                case "--tilt" when value is "keys" or "mouse":
                    options.Tilt = value;
                    break;
                case "--window" when ParseSize(value) is { } size:
                    options.Window = size;
                    break;
                // Unknown names and failed guards both land here: "--frames 0" gives: bad value
                // "0" for --frames.
                default:
                    error = $"bad value \"{value}\" for {arg}";
                    return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Splits on a lowercase x: "1280x720" gives (1280, 720), while "1280X720", "1280x" and "0x720"
    /// give null, which makes the caller's pattern fail.
    /// </summary>
    private static (int, int)? ParseSize(string value)
    {
        string[] parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) && width > 0
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) && height > 0
            ? (width, height)
            : null;
    }
}
