using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The player's flare launcher: each flare spent throws two glowing bodies from the two tail nozzles. The push
/// is the nozzle's direction times the helicopter's rotor speed (90 at rest) times <see cref="force_"/>; a jet,
/// with no rotor, pushes with 90 too. The launcher rides on the aircraft from its first throw.
/// </summary>
public sealed class FlareShoot : Behaviour
{
    /// <summary>The rotor speed's value at rest, the push a jet's flares get.</summary>
    public const float JetForceFactor = 90f;

    public static FlareShoot? instance;

    public Template? flare_bullet;
    public Transform? nozzle_1, nozzle_2;
    public float force_ = 1f;
    public Rigidbody? jet_;

    protected override void OnStart() => instance = this;

    /// <summary>The flare button's throw, on the next frame, while an aircraft flies.</summary>
    public void addDelayFlare()
    {
        if (ImpFunctions.instance.AliveOrNull() is not { HasFlightModel: true }) return;
        StartCoroutine(ThrowNextFrame());
    }

    private IEnumerator ThrowNextFrame()
    {
        yield return new WaitForSecondsRealtime(0f);
        ShootFlare();
    }

    public void ShootFlare()
    {
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        GameObject? aircraft = hub?.ActiveJet.AliveOrNull();
        if (aircraft is null || flare_bullet is null) return;
        jet_ = aircraft.GetComponent<Rigidbody>();
        if (Transform.Parent is null)
        {
            Transform.SetParent(aircraft.Transform, worldPositionStays: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        }
        float factor = hub!.activeJetController.AliveOrNull()?.rotarSpeed ?? JetForceFactor;
        Throw(nozzle_1, factor);
        Throw(nozzle_2, factor);
    }

    private void Throw(Transform? nozzle, float factor)
    {
        if (!nozzle.IsAlive) return;
        GameObject flare = Instantiate(flare_bullet!, nozzle!.Position, nozzle.Rotation);
        flare.Transform.SetParent(Transform.Root, worldPositionStays: true);
        Rigidbody? body = flare.GetComponent<Rigidbody>();
        if (body is null) return;
        // It leaves with the aircraft's own motion, as a body let go from it would.
        if (jet_ is not null) body.Velocity = jet_.Velocity;
        body.AddForce(nozzle.Forward * (factor * force_));
    }
}
