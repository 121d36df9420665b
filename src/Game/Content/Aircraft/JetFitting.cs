/*
 * Completes a jet template whose object tree, controller and model parts already exist. One pass
 * finds those parts, adds colliders, effects and animators around them, and stores the results in
 * the JetController's fields. Heights matter throughout: the model is raised below the root, so
 * objects hung directly on the root measure from the wheels' ground level, while effects hung on
 * the body or its nozzles move with the model. The gear and body animators created here wait for
 * parameters named by JetController.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Fits a jet template with what its flight model, crash handling and visuals need: a switched-off autopilot, the
/// crash component, tyre colliders, the afterburner flames and thrust, the boost glow, the shadow blob, the control
/// surfaces, the gear with its fold clips and the body animator. The model is lifted so the wheels stand at the
/// root's height: the runway and deck heights the crash handling holds are the heights of the root.
/// </summary>
public static class JetFitting
{
    public const string TyreCollidersName = "TyreColliders";
    public const string FlameLeftName = "jetFlame_L", FlameRightName = "jetFlame_R";
    public const string ThrustName = "EngineThrust";
    public const string BoostName = "Boost";
    public const string ShadowName = "MyShadow";
    public const string LandGearName = "LandGear";
    public const string GearUpState = "Up", GearDownState = "Down";
    public const string RollState = "VictoryRoll";

    /// <summary>The gear folds in a second, as the gear toggle's hide waits.</summary>
    public const float GearFoldSeconds = 1f;

    /// <summary>
    /// Added to the leg's resting x angle, so it is a swing from the modelled pose and not an
    /// absolute angle.
    /// </summary>
    public const float GearFoldAngle = 95f;

    private static readonly Color flameColor = new(1f, 0.55f, 0.15f);
    private static readonly Color thrustColor = new(0.85f, 0.8f, 0.75f, 0.35f);
    private static readonly Color boostColor = new(1f, 0.7f, 0.3f, 0.8f);
    private static readonly Color shadowColor = new(0f, 0f, 0f, 0.45f);

    /// <summary>
    /// Expects a JetController, the heading, lean and body chain under the first child, and a
    /// PlayerColliders child with a box. The null-forgiving marks check nothing, so a missing piece
    /// throws part way through and leaves the template half fitted. Run it once per root, because
    /// each run adds its components again.
    /// </summary>
    public static void Fit(GameObject root, AircraftDesign design)
    {
        JetController jet = root.GetComponent<JetController>()!;
        root.AddComponent<AutoPilotController>().Enabled = false;
        root.AddComponent<FlightOnHit1>();

        // GroundLevel is the wheels' height in model space, so its negative raises them to zero: a
        // level of -1.6 gives a lift of 1.6.
        float lift = -JetModel.GroundLevel(design);
        Transform heading = root.Transform.GetChild(0).Find(HelicopterFitting.HeadingName)!;
        heading.LocalPosition = new Vector3(0f, lift, 0f);
        Transform body = heading.Find(HelicopterFitting.LeanName)!.GetChild(0).Find(AircraftParts.Body)!;

        BoxCollider hull = root.Transform.Find("PlayerColliders")!.GameObject.GetComponent<BoxCollider>()!;
        // This box hangs from the root and not from the raised heading, so the lift has to be
        // added again here.
        hull.Center = new Vector3(0f, lift + 0.5f, 0f);
        hull.Size = new Vector3(0.8f * design.Span, design.BodyHeight, 0.9f * design.Length);
        // A tag belongs to a whole GameObject, so the tyres need one of their own to be told apart
        // from the hull box.
        var tyres = new GameObject(TyreCollidersName) { Tag = FlightOnHit1.TiresTag };
        tyres.Transform.SetParent(root.Transform, false);
        BoxCollider tyreBox = tyres.AddComponent<BoxCollider>();
        // With a height of 0.6 this centre makes the box reach from the root's height, where the
        // wheels stand, up to 0.6.
        tyreBox.Center = new Vector3(0f, 0.3f, 0f);
        tyreBox.Size = new Vector3(0.3f * design.Span, 0.6f, 0.6f * design.Length);

        List<Transform> nozzles = AircraftParts.FindAll(body, AircraftParts.Nozzles);
        // At least one nozzle is required, since an empty list throws here. With a single nozzle
        // left and right are the same transform, so its two flames are set 0.15 to either side and
        // no second thrust is made.
        Transform left = nozzles[0], right = nozzles[^1];
        jet.jetFlame_L = Flame(FlameLeftName, left, nozzles.Count == 1 ? -0.15f : 0f, design);
        jet.jetFlame_R = Flame(FlameRightName, right, nozzles.Count == 1 ? 0.15f : 0f, design);
        jet.EngineThrust = Thrust(left, design);
        if (nozzles.Count > 1) jet.EngineThrust2 = Thrust(right, design);
        jet.Boost = Boost(body, left, right, design);
        jet.MyShadow = Shadow(root, design);

        // The right elevator goes to stablizers and the left one to stablizers1. Swapping them
        // would swap which side each field moves.
        jet.stablizers = AircraftParts.Find(body, AircraftParts.ElevatorRight);
        jet.stablizers1 = AircraftParts.Find(body, AircraftParts.ElevatorLeft);
        jet.LeftAlliron = AircraftParts.Find(body, AircraftParts.AileronLeft);
        jet.RightAlliron = AircraftParts.Find(body, AircraftParts.AileronRight);
        List<Transform> rudders = AircraftParts.FindAll(body, AircraftParts.Rudders);
        // Rudders are optional: with one fin the second field is null, with none both are.
        jet.Radr = rudders.Count > 0 ? rudders[0] : null;
        jet.Radr2 = rudders.Count > 1 ? rudders[1] : null;

        // An empty child of the body. The legs keep their own places in the model and are handed
        // to the controller separately below.
        var landGear = new GameObject(LandGearName);
        landGear.Transform.SetParent(body, false);
        jet.LandGear = landGear;
        jet.Ftire = Gear(body, AircraftParts.GearFront, JetController.FrontWheelClip);
        jet.Rtire = Gear(body, AircraftParts.GearRight, JetController.RightWheelClip);
        jet.Ltire = Gear(body, AircraftParts.GearLeft, JetController.LeftWheelClip);
        jet.F16 = BodyAnimator(body.GameObject);
    }

    /// <summary>An afterburner cone of short-lived glowing particles out of a nozzle; the flight model sets how fast
    /// they leave by the throttle, so the flame grows with it.</summary>
    private static GameObject Flame(string name, Transform nozzle, float sideOffset, AircraftDesign design)
    {
        var flame = new GameObject(name);
        flame.Transform.SetParent(nozzle, false);
        flame.Transform.LocalPosition = new Vector3(sideOffset, 0f, -0.1f);
        // Half a turn about y makes the particles leave towards the tail. The side offset is
        // unaffected, as it is measured in the nozzle's space.
        flame.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var fire = flame.AddComponent<ParticleSystem>();
        fire.StartColor = flameColor;
        fire.StartLifetime = 0.25f;
        fire.StartSpeed = 1f;
        fire.StartSize = 0.09f * design.BodyWidth * 4f;
        // 90 particles a second living 0.25 seconds keep about 22 alive, well under the cap of 40.
        // A longer lifetime or a higher rate needs a higher cap.
        fire.RateOverTime = 90f;
        fire.MaxParticles = 40;
        fire.ShapeAngle = 4f;
        fire.ShapeRadius = 0.1f;
        fire.SizeOverLifetime = new SizeOverLifetime(1f, 0.3f);
        fire.Material = new Material(flameColor) { Emissive = true, Name = "JetFlame" };
        return flame;
    }

    /// <summary>The pale heat haze trailing the engine, carried along with the jet.</summary>
    private static ParticleSystem Thrust(Transform nozzle, AircraftDesign design)
    {
        var haze = new GameObject(ThrustName);
        haze.Transform.SetParent(nozzle, false);
        haze.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        haze.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var thrust = haze.AddComponent<ParticleSystem>();
        thrust.StartColor = thrustColor;
        thrust.StartLifetime = 0.25f;
        thrust.StartSpeed = 2f;
        thrust.StartSize = 0.08f * design.BodyWidth;
        thrust.RateOverTime = 30f;
        thrust.MaxParticles = 16;
        thrust.ShapeAngle = 6f;
        thrust.ShapeRadius = 0.2f;
        thrust.Material = new Material(thrustColor) { Transparent = true, Name = "JetThrust" };
        return thrust;
    }

    /// <summary>A glowing cone behind the nozzles, shown while the gear is folded away.</summary>
    private static GameObject Boost(Transform body, Transform left, Transform right, AircraftDesign design)
    {
        var boost = new GameObject(BoostName);
        boost.Transform.SetParent(body, false);
        // The midpoint is taken from the nozzles' local positions but used in the body's space, so
        // it holds for nozzles placed directly under the body.
        boost.Transform.LocalPosition = (left.LocalPosition + right.LocalPosition) / 2f;
        // Turns the cone's +y axis to -z, so it points backwards.
        boost.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        MeshRenderer glow = boost.AddComponent<MeshRenderer>();
        // Two nozzles double the radius so one cone spans both: a body width of 1.5 gives 0.3 for
        // one nozzle and 0.6 for two.
        float radius = 0.2f * design.BodyWidth * (left == right ? 1f : 2f);
        glow.Mesh = MeshBuilder.Cone(radius, 0.12f * design.Length, boostColor, 10);
        glow.Material = new Material(boostColor) { Emissive = true, Transparent = true, Name = "JetBoost" };
        boost.SetActive(false);
        return boost;
    }

    /// <summary>A dark disc under the wheels, seen near the ground and the deck.</summary>
    private static GameObject Shadow(GameObject root, AircraftDesign design)
    {
        var shadow = new GameObject(ShadowName);
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // The disc has a radius of 1, so half the span and half the length as scale stretch it
        // into an ellipse as wide and as long as the jet.
        shadow.Transform.LocalScale = new Vector3(0.5f * design.Span, 1f, 0.5f * design.Length);
        MeshRenderer disc = shadow.AddComponent<MeshRenderer>();
        disc.Mesh = MeshBuilder.Cylinder(1f, 0.02f, shadowColor, 16);
        disc.Material = new Material(shadowColor) { Transparent = true, Name = "JetShadow" };
        shadow.SetActive(false);
        return shadow;
    }

    /// <summary>A gear leg folding about its strut's top: an animator keyed by "WheelPos" (1 folded, 2 down) and the
    /// gear toggle's own clip.</summary>
    private static GameObject Gear(Transform body, string part, string clipName)
    {
        GameObject leg = AircraftParts.Find(body, part)!.GameObject;
        // Read before any clip can move the leg, because the clips store absolute angles built on
        // this pose.
        Vector3 rest = leg.Transform.LocalEulerAngles;
        AnimationClip fold = FoldClip(clipName, rest, 0f, GearFoldAngle);
        var animation = leg.AddComponent<Platform.Animation.Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(fold);

        var controller = new AnimatorController(part + "Gear");
        // Starts at 2 to agree with the default down state. A start value of 1 would send the leg
        // straight to folding.
        controller.AddParameter(JetController.WheelPos, AnimatorParameterType.Int, 2f);
        // Each state's clip ends in that state's own pose: down runs from 95 to 0 and up from 0 to
        // 95.
        AnimatorState down = controller.AddState(GearDownState, FoldClip(GearDownState, rest, GearFoldAngle, 0f));
        AnimatorState up = controller.AddState(GearUpState, FoldClip(GearUpState, rest, 0f, GearFoldAngle));
        controller.DefaultState = down;
        down.AddTransition(up).AddCondition(AnimatorConditionMode.Equal, JetController.WheelPos, 1f);
        up.AddTransition(down).AddCondition(AnimatorConditionMode.Equal, JetController.WheelPos, 2f);
        leg.AddComponent<Animator>().Controller = controller;
        return leg;
    }

    /// <summary>
    /// The two angles are offsets from the rest pose. A leg resting at x = 10 folds from 10 to 105
    /// over GearFoldSeconds. Only x is keyed, and the empty path aims the curve at the animated
    /// object itself.
    /// </summary>
    private static AnimationClip FoldClip(string name, Vector3 rest, float from, float to)
    {
        var clip = new AnimationClip(name);
        var curve = new AnimationCurve();
        curve.AddKey(0f, rest.X + from, KeyInterpolation.Linear);
        curve.AddKey(GearFoldSeconds, rest.X + to, KeyInterpolation.Linear);
        clip.SetCurve("", TransformChannel.LocalEulerX, curve);
        return clip;
    }

    /// <summary>The body's animator: a level state, the victory roll the mission end asks for with "BarrelRole" 3,
    /// and the two G-held flags.</summary>
    private static Animator BodyAnimator(GameObject body)
    {
        var controller = new AnimatorController("F16");
        controller.AddParameter(JetController.BarrelRole, AnimatorParameterType.Int);
        controller.AddParameter("Multiroling", AnimatorParameterType.Bool);
        controller.AddParameter("MultirolingN", AnimatorParameterType.Bool);
        AnimatorState level = controller.AddState("Level");
        var rollClip = new AnimationClip(RollState) { WrapMode = WrapMode.Loop };
        var roll = new AnimationCurve();
        roll.AddKey(0f, 0f, KeyInterpolation.Linear);
        // A full turn in two seconds at constant speed ends in the pose it began with, so the loop
        // repeats without a visible jump.
        roll.AddKey(2f, 360f, KeyInterpolation.Linear);
        rollClip.SetCurve("", TransformChannel.LocalEulerZ, roll);
        AnimatorState victory = controller.AddState(RollState, rollClip);
        controller.DefaultState = level;
        level.AddTransition(victory).AddCondition(AnimatorConditionMode.Equal, JetController.BarrelRole, 3f);
        // Any value other than 3 ends the roll, so the two conditions cannot both hold and the
        // states do not flicker.
        victory.AddTransition(level).AddCondition(AnimatorConditionMode.NotEqual, JetController.BarrelRole, 3f);
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
