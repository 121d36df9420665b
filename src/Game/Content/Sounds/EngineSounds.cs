using FlightCombat.Platform.Audio;

namespace FlightCombat;

/// <summary>The engine loops of the player's aircraft, synthesised once and shared by every aircraft.</summary>
public static class EngineSounds
{
    public static readonly AudioClip Rotor = SoundRecipes.Rotor();
    public static readonly AudioClip Jet = SoundRecipes.JetEngine();
}
