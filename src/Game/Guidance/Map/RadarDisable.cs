using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Hides the aircraft's radar exactly while its own object (the minimap) is enabled, so the two take turns
/// in the same corner.</summary>
public sealed class RadarDisable : Behaviour
{
    public RadarSystem? rd;

    protected override void OnStart() => rd = PlayerRadar() ?? rd;

    protected override void OnEnable()
    {
        if (PlayerRadar() is not { } radar) return;
        rd = radar;
        rd.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (rd.IsAlive) rd!.Enabled = true;
    }

    private static RadarSystem? PlayerRadar() => GameObject.FindWithTag("Player")?.GetComponent<RadarSystem>();
}
