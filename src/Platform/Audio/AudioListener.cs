using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Audio;

/// <summary>The ears: 3D sources are heard from the first enabled listener. The master volume and pause are
/// shared by all.</summary>
public sealed class AudioListener : RegisteredBehaviour
{
    private static float volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = Mathf.Clamp01(value);
    }

    /// <summary>Holds every source where it is (the pause menu); sources keep their state and resume after.</summary>
    public static bool Pause { get; set; }

    internal static void Reset()
    {
        volume = 1f;
        Pause = false;
    }

    protected internal override void OnEnable() => AudioWorld.ListenerList.Add(this);
    protected internal override void OnDisable() => AudioWorld.ListenerList.Remove(this);
}
