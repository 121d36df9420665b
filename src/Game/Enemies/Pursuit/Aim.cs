using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Turns a gunner figure to face the player in the horizontal plane and its chest to look straight at it.</summary>
public sealed class Aim : Behaviour
{
    public const string ChestName = "Chest";

    public Transform? Target;
    public Vector3 Offset;
    public Animator? anim;
    public Transform? chest;

    protected override void OnStart()
    {
        anim = GameObject.GetComponent<Animator>();
        chest = AircraftParts.Find(Transform, ChestName);
        FindTarget();
    }

    /// <summary>The object named "Player", or failing that the player's aircraft by its tag.</summary>
    private void FindTarget() => Target = (GameObject.Find("Player") ?? GameObject.FindWithTag("Player"))?.Transform;

    protected override void OnLateUpdate()
    {
        if (!Target.IsAlive) FindTarget();
        if (Target is null || !Target.IsAlive) return;
        Vector3 flat = (Target.Position - Transform.Position) with { Y = 0f };
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Quaternion.LookRotation(flat);
        if (!chest.IsAlive) return;
        chest!.LookAt(Target.Position);
        chest.Rotation *= Quaternion.Euler(Offset);
    }
}
