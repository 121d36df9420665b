using System.Globalization;

namespace FlightCombat;

/// <summary>The command line of the executable: development and test options.</summary>
public sealed class HostOptions
{
    private static readonly string[] valuedOptions =
        ["--frames", "--level", "--aircraft", "--scene", "--screenshot", "--data-dir", "--platform", "--tilt", "--window", "--lang", "--bind", "--peers"];

    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public int? Level { get; private set; }

    /// <summary>The aircraft to fly, by its catalog number, stored over the start-up default.</summary>
    public int? Aircraft { get; private set; }
    public string? Screenshot { get; private set; }
    public string? DataDir { get; private set; }
    public string? Platform { get; private set; }

    /// <summary>The language to speak instead of the system's, by code ("ar", "ja", "th", ...).</summary>
    public string? Lang { get; private set; }

    /// <summary>What tilts the desktop's stand-in accelerometer: "keys" (the default) or "mouse".</summary>
    public string? Tilt { get; private set; }

    /// <summary>Turns on the desktop's mouse-driven stand-in gyroscope.</summary>
    public bool Gyroscope { get; private set; }

    /// <summary>The window's size in pixels, for measuring at a set size; the window's own default otherwise.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>The address every LAN socket binds, which is also the device's own.</summary>
    public System.Net.IPAddress? Bind { get; private set; }

    /// <summary>Where the LAN "broadcast" goes instead of the whole network (with the own address).</summary>
    public IReadOnlyList<System.Net.IPAddress> Peers { get; private set; } = [];

    /// <summary>Starts in the LAN mode, as the mode selection's LAN card does.</summary>
    public bool Lan { get; private set; }

    /// <summary>--help or -h: print <see cref="Usage"/> and run nothing.</summary>
    public bool HelpRequested { get; private set; }

    public const string Usage =
        "options: --headless  --frames N  --scene NAME  --level N  --aircraft N  --screenshot FILE.png  --data-dir DIR  --platform android|ios|editor|desktop  --tilt keys|mouse  --gyro  --window WxH  --lang en|ar|it|pl|fr|de|id|ja|ko|pt|ru|es|th|tr  --lan  --bind ADDRESS  --peers A,B  --help";

    /// <summary>
    /// Parses the arguments; on a bad one, returns null and says why in one line. A value follows its option as the
    /// next argument or after an equals sign (<c>--level=3</c>).
    /// </summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h")
            {
                options.HelpRequested = true;
                return options;
            }
            int equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            string name = equals < 0 ? arg : arg[..equals];
            string? inlineValue = equals < 0 ? null : arg[(equals + 1)..];
            if (name is "--headless" or "--gyro" or "--lan")
            {
                if (inlineValue is not null)
                {
                    error = $"{name} takes no value";
                    return null;
                }
                if (name == "--headless") options.Headless = true;
                else if (name == "--lan") options.Lan = true;
                else options.Gyroscope = true;
                continue;
            }
            if (!valuedOptions.Contains(name))
            {
                error = name.StartsWith('-') ? $"unknown option {name} (--help lists them)" : $"unknown argument {arg} (--help lists the options)";
                return null;
            }
            string? value = inlineValue;
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (value is null)
            {
                error = $"{name} needs a value";
                return null;
            }
            error = options.Apply(name, value);
            if (error is not null) return null;
        }
        return options;
    }

    // Sets one valued option; returns what is wrong with the value, or null.
    private string? Apply(string name, string value)
    {
        switch (name)
        {
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0:
                Frames = frames;
                return null;
            case "--level" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level):
                Level = level;
                return null;
            case "--aircraft" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int aircraft):
                Aircraft = aircraft;
                return null;
            case "--scene":
                Scene = value;
                return null;
            case "--screenshot":
                Screenshot = value;
                return ScreenshotPath.Problem(value);
            case "--data-dir" when !string.IsNullOrWhiteSpace(value):
                DataDir = value;
                return null;
            case "--data-dir":
                return "--data-dir needs a folder: an empty value would fall back to the player's own save";
            case "--platform" when value is "android" or "ios" or "editor" or "desktop":
                Platform = value;
                return null;
            case "--lang" when LocalizationManager.IdForCode(value) is not null:
                Lang = value;
                return null;
            case "--tilt" when value is "keys" or "mouse":
                Tilt = value;
                return null;
            case "--window" when ParseSize(value) is { } size:
                Window = size;
                return null;
            case "--bind" when LanAddress.TryParse(value, out System.Net.IPAddress bind):
                Bind = bind;
                return null;
            case "--peers" when ParsePeers(value) is { } peers:
                Peers = peers;
                return null;
            default:
                return $"bad value \"{value}\" for {name}";
        }
    }

    private static List<System.Net.IPAddress>? ParsePeers(string value)
    {
        var peers = new List<System.Net.IPAddress>();
        foreach (string part in value.Split(','))
        {
            if (!LanAddress.TryParse(part, out System.Net.IPAddress peer)) return null;
            peers.Add(peer);
        }
        return peers;
    }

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
