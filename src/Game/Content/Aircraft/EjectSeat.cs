using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The ejection seat "drivingObj" in the cockpit, hidden until the eject: child 0 the seat, child 1 the seated
/// pilot, child 2 the chute (it opens with its animator), child 3 the pilot hanging under it, and the seat's camera
/// above and behind, looking down past the chute at the wreck. Also the wreck smokes the eject lights.
/// </summary>
public static class EjectSeat
{
    public const string Name = "drivingObj";

    /// <summary>The chute unfolds from a tenth of its size in about half a second.</summary>
    public const float ChuteOpenTime = 0.6f;

    private static readonly Color seatGrey = new(0.2f, 0.22f, 0.24f);
    private static readonly Color flightSuit = new(0.36f, 0.42f, 0.26f);
    private static readonly Color helmet = new(0.9f, 0.9f, 0.85f);
    private static readonly Color chuteOrange = new(1f, 0.45f, 0.1f);
    private static readonly Color wreckSmoke = new(0.12f, 0.12f, 0.12f, 0.8f);

    public static void Fit(GameObject root, AircraftDesign design)
    {
        var seat = new GameObject(Name);
        seat.Transform.SetParent(root.Transform, worldPositionStays: false);
        seat.Transform.LocalPosition = CockpitInterior.Eye(design) + new Vector3(0f, -0.6f, 0f);

        GameObject chair = Part(seat, "Seat", MeshBuilder.Box(new Vector3(0.9f, 0.25f, 0.9f), seatGrey), new Vector3(0f, -0.3f, 0f));
        Part(chair, "SeatBack", MeshBuilder.Box(new Vector3(0.9f, 1.3f, 0.2f), seatGrey), new Vector3(0f, 0.65f, -0.4f));
        GameObject seated = Part(seat, "SeatedPilot", MeshBuilder.Box(new Vector3(0.6f, 0.8f, 0.5f), flightSuit), new Vector3(0f, 0.3f, -0.1f));
        Part(seated, "Helmet", MeshBuilder.Sphere(0.25f, helmet, 8, 6), new Vector3(0f, 0.6f, 0f));

        GameObject chute = Part(seat, "Parachute", MeshBuilder.Frustum(4f, 1.2f, 2.5f, chuteOrange, 16), new Vector3(0f, 6f, 0f));
        Opening(chute);
        chute.SetActive(false);
        GameObject hanging = Part(seat, "HangingPilot", MeshBuilder.Box(new Vector3(0.6f, 1.6f, 0.4f), flightSuit), new Vector3(0f, 0.8f, 0f));
        Part(hanging, "Helmet", MeshBuilder.Sphere(0.25f, helmet, 8, 6), new Vector3(0f, 1.05f, 0f));
        hanging.SetActive(false);

        var view = new GameObject("SeatCamera");
        view.Transform.SetParent(seat.Transform, worldPositionStays: false);
        view.Transform.LocalPosition = new Vector3(0f, 14f, -16f);
        view.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.FarClipPlane = 20000f;
        camera.Depth = 2f;
        view.SetActive(false);
        seat.SetActive(false);

        DamageManager damage = root.GetComponent<DamageManager>()!;
        damage.PlayerDamageSmokeAfterEjectLeftSideGO = Smoke(root, "SmokeAfterEjectLeft", -2f);
        damage.PlayerDamageSmokeAfterEjectRightSideGO = Smoke(root, "SmokeAfterEjectRight", 2f);
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 place)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = place;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White);
        return go;
    }

    /// <summary>The chute's opening: it grows from a tenth of its size, once.</summary>
    private static void Opening(GameObject chute)
    {
        var clip = new AnimationClip("Open") { WrapMode = WrapMode.ClampForever };
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0.1f, KeyInterpolation.Linear);
        curve.AddKey(ChuteOpenTime, 1f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, static (target, size) => target.Transform.LocalScale = new Vector3(size));
        var states = new AnimatorController("ParachuteOpen");
        states.AddState("Open", clip);
        var animator = chute.AddComponent<Animator>();
        animator.Controller = states;
        animator.Enabled = false;
    }

    /// <summary>Black smoke pouring from one side of the wreck, hidden until the eject lights it.</summary>
    private static GameObject Smoke(GameObject root, string name, float side)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(side, 0.5f, -2f);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.StartLifetime = new ValueRange(2f, 3f);
        smoke.StartSpeed = 2f;
        smoke.StartSize = new ValueRange(3f, 5f);
        smoke.StartColor = wreckSmoke;
        smoke.RateOverTime = 25f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.Material = new Material(Color.White) { Transparent = true };
        go.SetActive(false);
        return go;
    }
}
