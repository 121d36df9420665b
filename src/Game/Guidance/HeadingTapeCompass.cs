using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The HUD's heading tape; it follows <see cref="playerGO"/>.</summary>
public sealed class HeadingTapeCompass : Behaviour
{
    public static HeadingTapeCompass? instance;

    public Transform? playerGO;

    protected override void OnCreate() => instance = this;
}
