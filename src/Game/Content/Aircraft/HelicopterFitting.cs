using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// Fits a helicopter template with what its flight, rotors, weapon follow and views need. The template brings the
/// root (flight model, view switch, rigid body, rotor sound), child 0 the camera pivot "CamHelper" (tilt steering
/// and touch orbit) holding "heli_body" then "heli_body_rot" then the model (its parts under "Body"), and child 1
/// the weapon follow.
/// </summary>
public static class HelicopterFitting
{
    public const string HeadingName = "heli_body";
    public const string LeanName = "heli_body_rot";

    /// <summary>Banking starts past 2 degrees of turn per check and eases in over about a second.</summary>
    public const float BankThreshold = 2f;

    public const float BankSmoothing = 1.2f;

    public static void Fit(GameObject root, AircraftDesign design)
    {
        Transform pivot = root.Transform.GetChild(0);
        Transform heading = pivot.Find(HeadingName) ?? throw new InvalidOperationException($"{root.Name} has no {HeadingName}");
        Transform lean = heading.Find(LeanName) ?? throw new InvalidOperationException($"{root.Name} has no {LeanName}");
        Transform? model = lean.ChildCount > 0 ? lean.GetChild(0) : null;

        var flight = root.GetComponent<HelicopterController>()!;
        flight.heli_body = heading;
        flight.heli_body_rot = lean;
        flight.HelicopterModel = root.GetComponent<Rigidbody>();
        flight.ControlPanel = root.AddComponent<ControlPanel>();
        flight.HelicopterSound = root.GetComponent<AudioSource>();
        // The stored sound setting decides when the rotor is heard.
        if (flight.HelicopterSound is not null) flight.HelicopterSound.Enabled = false;
        flight.MainRotorController = Rotor(model?.Find(AircraftParts.Body + "/" + AircraftParts.MainRotor), HeliRotorController.Axis.Y);
        flight.SubRotorController = Rotor(model?.Find(AircraftParts.Body + "/" + AircraftParts.TailRotor), HeliRotorController.Axis.X);
        flight.startEngine_ = [flight.MainRotorController?.GameObject, flight.SubRotorController?.GameObject];

        HeliMovement banking = pivot.GameObject.AddComponent<HeliMovement>();
        banking.difference_factor = BankThreshold;
        banking.smoothing_Factor = BankSmoothing;

        FollowTarget follow = root.Transform.GetChild(1).GameObject.GetComponent<FollowTarget>()!;
        follow.target = pivot;
        flight.HeliFollowScripts_ = follow;

        CameraSwitch views = root.GetComponent<CameraSwitch>()!;
        views.RemainingBodyGO = model?.GameObject;
    }

    private static HeliRotorController? Rotor(Transform? rotor, HeliRotorController.Axis axis)
    {
        if (rotor is null) return null;
        HeliRotorController spinner = rotor.GameObject.AddComponent<HeliRotorController>();
        spinner.RotateAxis = axis;
        return spinner;
    }
}
