using System.Numerics;

namespace FlightCombat.Platform.Desktop.Audio;

/// <summary>
/// Where a sound sits between the speakers, in the native layer's terms: 0.5 is the middle and the value is the
/// left speaker's share, so a source on the listener's right gets less than 0.5.
/// </summary>
public static class StereoPan
{
    /// <summary>How far a fully 3D source to one side leans into that speaker; never quite silent in the other.</summary>
    public const float Width = 0.8f;

    public static float For(Vector3 source, Vector3 listener, Vector3 listenerRight, float spatialBlend)
    {
        Vector3 offset = source - listener;
        float distance = offset.Length();
        if (distance < 1e-4f || spatialBlend <= 0f) return 0.5f;
        float side = Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f);
        return 0.5f - 0.5f * Width * side * Math.Clamp(spatialBlend, 0f, 1f);
    }

    /// <summary>The speakers' gains for a volume at a pan, by the sine-like pan law the sound was first heard
    /// with (the middle gets 0.6875 of the volume in each speaker).</summary>
    public static (float Left, float Right) Gains(float volume, float pan)
    {
        float left = Math.Clamp(pan, 0f, 1f), right = 1f - left;
        return (volume * 0.5f * left * (3f - left * left), volume * 0.5f * right * (3f - right * right));
    }
}
