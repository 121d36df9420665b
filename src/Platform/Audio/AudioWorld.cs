using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Audio;

/// <summary>
/// The sources and listeners for the backend to walk each frame without allocating, and the backend itself. The
/// sources advance once a frame, after the late moments, on game time (not while the listener is paused, except
/// the temporary sources of sounds played at a point).
/// </summary>
public static class AudioWorld
{
    internal static readonly LiveList<AudioSource> SourceList = new(64);
    internal static readonly LiveList<AudioListener> ListenerList = new(2);

    /// <summary>The sound output; null is the silent device. The host sets it after the engine is reset.</summary>
    public static IAudioBackend? Backend { get; set; }

    /// <summary>Enabled sources on active objects, in the order they were enabled.</summary>
    public static LiveView<AudioSource> Sources => SourceList.View;

    /// <summary>The listener sounds are heard from: the first enabled one, or null.</summary>
    public static AudioListener? Listener
    {
        get
        {
            foreach (AudioListener listener in ListenerList.View) return listener;
            return null;
        }
    }

    internal static void Simulate()
    {
        SourceList.Compact();
        ListenerList.Compact();
        float heard = AudioListener.Pause ? 0f : Time.DeltaTime;
        // A sound played at a point runs out on game time whatever the listener: held by its pause, every such
        // sound of a silenced stretch would keep its object and all sound at once when the pause ends.
        foreach (AudioSource source in SourceList.View) source.Advance(source.IsTemporary ? Time.DeltaTime : heard);
    }

    internal static void Reset()
    {
        SourceList.Clear();
        ListenerList.Clear();
        Backend = null;
        AudioListener.Reset();
    }
}
