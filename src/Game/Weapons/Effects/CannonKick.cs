using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>On "ShakeCamera_": the cannon's recoil in the view. Each shot's "CameraShakeTrigger" kicks the scene's
/// shake at the main camera itself, so the view jolts at full strength.</summary>
public sealed class CannonKick : Behaviour
{
    public const string ObjectName = "ShakeCamera_";

    public Vector3 Kick = new(0.4f, 1.2f, 0f);

    public void CameraShakeTrigger()
    {
        Camera? view = Camera.Main;
        if (view is not null) CameraEffects.Shake(Kick, view.Transform.Position);
    }
}
