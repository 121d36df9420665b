using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Device;

/// <summary>
/// Which platform branch the game takes. Input code follows the editor branch on the desktop, since that is the one
/// written for keyboard and mouse; services (cooldowns, rewarded videos, links, consent) follow the Android branch,
/// the one that has them working.
/// </summary>
public sealed class DevicePlatform
{
    public const string Option = "--platform";
    public const RuntimePlatform DefaultInputPlatform = RuntimePlatform.Editor;
    public const RuntimePlatform DefaultServicePlatform = RuntimePlatform.Android;

    public RuntimePlatform InputPlatform { get; set; } = DefaultInputPlatform;
    public RuntimePlatform ServicePlatform { get; set; } = DefaultServicePlatform;

    /// <summary>
    /// The settings for a <c>--platform</c> value: android, ios, editor or desktop sets both branches to it; anything
    /// else is warned about and gives the defaults.
    /// </summary>
    public static DevicePlatform Parse(string? name)
    {
        if (TryParseName(name, out RuntimePlatform platform))
            return new DevicePlatform { InputPlatform = platform, ServicePlatform = platform };
        Log.Warning($"{Option} \"{name}\" is not one of android, ios, editor or desktop; using the desktop defaults.");
        return new DevicePlatform();
    }

    private static bool TryParseName(string? name, out RuntimePlatform platform)
    {
        RuntimePlatform? parsed = name?.Trim().ToLowerInvariant() switch
        {
            "android" => RuntimePlatform.Android,
            "ios" => RuntimePlatform.IPhonePlayer,
            "editor" => RuntimePlatform.Editor,
            "desktop" => RuntimePlatform.Desktop,
            _ => null,
        };
        platform = parsed ?? default;
        return parsed.HasValue;
    }
}
