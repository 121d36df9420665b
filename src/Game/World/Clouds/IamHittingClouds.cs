using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>One cloud bank: entered by the player, it stops reacting and tells the banks' manager, which re-arms
/// the others. Banks react only from 0.3 s after the first one starts.</summary>
public sealed class IamHittingClouds : Behaviour
{
    public const float ArmDelay = 0.3f;

    public static bool ishitnow;

    public int myArrayIndex;

    protected override void OnStart() => Invoke(nameof(Arm), ArmDelay);

    public void Arm() => ishitnow = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ishitnow || !other.Transform.Root.GameObject.CompareTag(IamHitting.PlayerTag)) return;
        if (GetComponent<BoxCollider>() is { } volume) volume.Enabled = false;
        CloudsManager.instance.AliveOrNull()?.ArrangePositionsInArray(myArrayIndex);
    }
}
