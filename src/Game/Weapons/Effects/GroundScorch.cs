using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A blast's scorch mark: shown, it lies flat on the ground just under the blast and stays there for
/// <see cref="Linger"/> seconds after the blast itself has gone. Over the sea or in the air there is nothing to
/// scorch, and it stays hidden.
/// </summary>
public sealed class GroundScorch : Behaviour
{
    /// <summary>Sits just over the ground, so the ground never shows through it.</summary>
    public const float Lift = 0.15f;

    /// <summary>How far under the blast the ground may be and still be scorched.</summary>
    public float Reach = 25f;

    public float Linger = 20f;

    private Transform? blast;

    protected override void OnCreate() => blast = Transform.Parent;

    protected override void OnEnable()
    {
        Vector3 from = blast.IsAlive ? blast!.Position : Transform.Position;
        if (!Physics.Raycast(from + Vector3.UnitY, -Vector3.UnitY, out RaycastHit hit, Reach + 1f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            || Damage.IsWater(hit.Collider.GameObject) || hit.Collider.GameObject.Name == PatchTemplates.SeaFloorName)
        {
            GameObject.SetActive(false);
            return;
        }
        // Off the blast, so the mark outlives the fireball; a pooled blast places it again when it next goes off.
        Transform.SetParent(null, worldPositionStays: true);
        Transform.Position = hit.Point + hit.Normal * Lift;
        Transform.Rotation = Quaternion.FromToRotation(Vector3.UnitY, hit.Normal);
        Invoke(nameof(Fade), Linger);
    }

    protected override void OnDisable() => CancelInvoke(nameof(Fade));

    public void Fade()
    {
        if (blast.IsAlive) GameObject.SetActive(false);
        else Destroy(GameObject);
    }
}
