using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The flares of the player's aircraft: the flare effect object (the white-hot burst, its decoy chain and its
/// hiss) with the hidden reference "Reference" 200 behind and 30 below the aircraft, holding the four decoy points
/// that incoming missiles turn to while flares are out; the launcher with its two tail nozzles; and the flare
/// body, a glowing ball with a smoke tail.
/// </summary>
public static class FlareFitting
{
    public const string ReferenceName = "Reference";

    /// <summary>Where the decoys hang: far enough back that a missile bursting on them misses the aircraft.</summary>
    public static readonly Vector3 ReferencePlace = new(0f, -30f, -200f);

    private static readonly Vector3[] decoyOffsets = [new(-12f, 0f, 0f), new(12f, 0f, 0f), new(0f, -10f, -15f), new(0f, 8f, 15f)];

    /// <summary>The decoys hang on while the flares still burn.</summary>
    public const float DecoySeconds = 3f;

    /// <summary>Thrown at about 60 units a second: the push lasts one physics step.</summary>
    public const float Push = 34f;

    public const float BodyMass = 1f;

    private static readonly Color hot = new(1f, 0.95f, 0.75f);
    private static readonly Color smoke = new(0.85f, 0.85f, 0.85f, 0.55f);
    private static readonly Lazy<Mesh> ballMesh = new(() => MeshBuilder.Sphere(0.9f, hot, 8, 6));

    /// <summary>The flare body: a glowing ball on a light body, with its smoke tail and its hiss.</summary>
    public static readonly Template FlareBody = new("FlareBody", () =>
    {
        var go = new GameObject("FlareBody");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ballMesh.Value;
        renderer.Material = new Material(hot) { Emissive = true };
        go.AddComponent<Rigidbody>().Mass = BodyMass;
        var reach = go.AddComponent<SphereCollider>();
        reach.Radius = 1f;
        reach.IsTrigger = true;
        var trail = go.AddComponent<ParticleSystem>();
        trail.PlayOnAwake = false;
        trail.StartLifetime = new ValueRange(1.2f, 1.8f);
        trail.StartSpeed = 0.5f;
        trail.StartSize = new ValueRange(1.5f, 2.5f);
        trail.StartColor = smoke;
        trail.RateOverTime = 30f;
        trail.SimulationSpace = ParticleSimulationSpace.World;
        trail.Material = new Material(Color.White) { Transparent = true };
        var mover = go.AddComponent<FlareMover>();
        mover.smoke_tail = trail;
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        source.PlayOnAwake = false;
        var hiss = go.AddComponent<SoundPlayTime_Flare>();
        hiss.sound01 = EjectSounds.FlareHiss;
        hiss.waitTime = 0f;
        go.AddComponent<CheckForFlareCollision>();
        return go;
    });

    /// <summary>Gives the aircraft its flare effect object and decoy points and its missile aim point.</summary>
    public static void Fit(GameObject root)
    {
        CameraSwitch views = root.GetComponent<CameraSwitch>()!;
        GameObject burst = ExplosionTemplates.FlareBurst();
        burst.Transform.SetParent(root.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, -2f, -4f);
        views.MyFlareGO = burst;
        burst.AddComponent<FlareController>().MyFlare = burst;
        var hiss = burst.AddComponent<AudioSource>();
        hiss.Clip = EjectSounds.FlareHiss;
        hiss.SpatialBlend = 0f;
        hiss.Enabled = false;

        var reference = new GameObject(ReferenceName);
        reference.Transform.SetParent(root.Transform, worldPositionStays: false);
        reference.Transform.LocalPosition = ReferencePlace;
        // A zone, not a body: a solid box on the aircraft would crash it into the sea 30 units below.
        var zone = reference.AddComponent<BoxCollider>();
        zone.Size = new Vector3(40f, 30f, 40f);
        zone.IsTrigger = true;
        zone.Enabled = false;
        var points = new Transform?[decoyOffsets.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject("FlareReference" + (i + 1));
            point.Transform.SetParent(reference.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = decoyOffsets[i];
            points[i] = point.Transform;
        }
        reference.SetActive(false);
        views.FlareReference = points;
        views.FlareReferenceTemp = [.. points];
        OnAndOff decoys = burst.AddComponent<OnAndOff>();
        decoys.MyReference = reference;
        decoys.TimerForSettingFalse = DecoySeconds;

        Transform aim = new GameObject(LookAtObject.PlayerTargetName).Transform;
        aim.SetParent(root.Transform, worldPositionStays: false);
    }

    /// <summary>The launcher, on its own until the first throw puts it on the aircraft; its nozzles point back,
    /// down and out at the tail.</summary>
    public static FlareShoot Launcher()
    {
        var go = new GameObject("FlareLauncher");
        FlareShoot launcher = go.AddComponent<FlareShoot>();
        launcher.flare_bullet = FlareBody;
        launcher.force_ = Push;
        launcher.nozzle_1 = Nozzle(go, -1f);
        launcher.nozzle_2 = Nozzle(go, 1f);
        return launcher;
    }

    private static Transform Nozzle(GameObject launcher, float side)
    {
        var nozzle = new GameObject(side < 0f ? "Nozzle1" : "Nozzle2").Transform;
        nozzle.SetParent(launcher.Transform, worldPositionStays: false);
        nozzle.LocalPosition = new Vector3(1.5f * side, -1f, -6f);
        nozzle.LocalEulerAngles = new Vector3(35f, 180f + 30f * side, 0f);
        return nozzle;
    }
}
