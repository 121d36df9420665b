using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Turns a jet about when it leaves its box: half a turn about its own up axis, handed to the jet's
/// attitude. It turns again every frame it is still outside, so one that stays out flips back and forth.</summary>
public sealed class follow : Behaviour
{
    public int minx, maxX, minz, maxz;

    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        if (p.X > minx && p.X < maxX && p.Z > minz && p.Z < maxz) return;
        Transform.Rotate(0f, 180f, 0f);
        JetController? jet = GetComponent<JetController>();
        if (jet is not null) jet.rot = Transform.LocalEulerAngles;
    }
}
