using System.Diagnostics.CodeAnalysis;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Device;

/// <summary>The state every device keeps the same way, and the one check every URL passes before it is opened.</summary>
public abstract class DeviceServicesBase
{
    public int VibrationCount { get; set; }
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;
    public bool QuitRequested { get; set; }
    public float RewardedVideoSeconds { get; set; } = 3f;
    public bool RewardedVideoGrantsReward { get; set; } = true;
    public bool IsRewardedVideoAvailable { get; set; } = true;

    public void Vibrate()
    {
        VibrationCount++;
        OnVibrate();
    }

    // Ending the process is the host's call: it still has to save and shut the window down.
    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Quit requested.");
    }

    public bool OpenUrl(string? url)
    {
        if (!IsWebUrl(url, out Uri? uri))
        {
            Log.Warning($"Refused to open \"{url}\": only absolute http and https addresses are opened.");
            return false;
        }
        return Open(uri);
    }

    // Local notifications belong to phones; here they are only traced.
    public void ScheduleNotification(string title, string text, float delaySeconds) =>
        Log.Debug($"Notification \"{title}\" ({text}) in {delaySeconds} s is not shown on this device.");

    /// <summary>Opens an address that has passed the http/https check.</summary>
    protected abstract bool Open(Uri uri);

    protected virtual void OnVibrate()
    {
    }

    private static bool IsWebUrl(string? url, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
