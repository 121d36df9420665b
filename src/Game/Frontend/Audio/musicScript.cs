using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A music button: each press switches the music object off, then on again.</summary>
public sealed class musicScript : Behaviour
{
    public GameObject? music;
    public bool isOffMusic = true;

    public void musicOnOff()
    {
        bool wasOff = isOffMusic;
        isOffMusic = !isOffMusic;
        if (music.IsAlive) music!.SetActive(!wasOff);
    }
}
