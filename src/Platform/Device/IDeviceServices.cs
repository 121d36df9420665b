namespace FlightCombat.Platform.Device;

/// <summary>What the game asks of the phone it was written for, answered by the machine it runs on.</summary>
public interface IDeviceServices
{
    int VibrationCount { get; }
    bool IsInternetReachable { get; }
    bool IsWifiConnected { get; }
    string NetworkName { get; }

    /// <summary>The user's language as an English name, e.g. "English" or "Arabic".</summary>
    string SystemLanguage { get; }

    /// <summary>The picture's size, read from <see cref="Rendering.Screen"/>.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The machine's memory in MB.</summary>
    int SystemMemorySize { get; }

    /// <summary>The graphics card's memory in MB.</summary>
    int GraphicsMemorySize { get; }

    /// <summary>The name of the graphics interface the picture is drawn with.</summary>
    string GraphicsDeviceType { get; }

    /// <summary>Set by <see cref="Quit"/>; the host loop reads it and ends the process.</summary>
    bool QuitRequested { get; }

    /// <summary>How long the stand-in rewarded video runs.</summary>
    float RewardedVideoSeconds { get; set; }

    bool RewardedVideoGrantsReward { get; set; }
    bool IsRewardedVideoAvailable { get; set; }

    void Vibrate();
    void Quit();

    /// <summary>Opens an absolute http or https address; anything else is refused with a warning.</summary>
    bool OpenUrl(string? url);

    void ScheduleNotification(string title, string text, float delaySeconds);
}
