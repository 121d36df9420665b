namespace FlightCombat.Platform.Audio;

/// <summary>A one-shot still sounding on a source, and how far into its clip it is.</summary>
public readonly record struct AudioOneShot(AudioClip Clip, float VolumeScale, float Time);
