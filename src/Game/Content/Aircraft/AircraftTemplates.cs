using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The player's aircraft templates, indexed by the stored aircraft number. Every template is tagged "Player" and
/// carries on its root the flight model, the fire bridge, the view switch, the hit points, a rigid body, the engine
/// sound, the enemy bookkeeping, the enemy-jet gate (off until the enemies are out) and the terrain grid
/// follower. Child 0 is the steering object and camera pivot "CamHelper" (holding the visible body), child 1 the
/// weapon follow (its child 1 is the gun rig eased forward while the gun fires), and children named "MapDot" and
/// "PlayerColliders" are the minimap marker and the colliders. Helicopters are then fitted with their flight, rotor and view
/// parts, jets with their autopilot, crash handling, tyres and visuals.
/// </summary>
public static class AircraftTemplates
{
    /// <summary>Where the gun rig rests when the gun is not firing.</summary>
    public const float GunRigRest = -0.14f;

    private static readonly Color greySmoke = new(0.55f, 0.55f, 0.55f, 0.75f);
    private static readonly Color blackSmoke = new(0.07f, 0.07f, 0.07f, 0.85f);

    public static readonly Template[] All = Enumerable.Range(0, AircraftCatalog.Count)
        .Select(index => new Template(AircraftCatalog.Get(index).Name, () => Build(index)))
        .ToArray();

    private static GameObject Build(int index)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        bool helicopter = design.Kind == AircraftKind.Helicopter;
        var root = new GameObject(design.Name) { Tag = "Player" };
        if (helicopter) root.AddComponent<HelicopterController>();
        else root.AddComponent<JetController>();
        var fire = root.AddComponent<JetFireScript>();
        root.AddComponent<CameraSwitch>();
        root.AddComponent<DamageManager>().Effect = ExplosionTemplates.Wreck;
        var body = root.AddComponent<Rigidbody>();
        // The flight models hold height and attitude themselves; gravity would only fight them.
        body.UseGravity = false;
        body.Mass = helicopter ? 8000f : 12000f;
        body.Drag = helicopter ? 2f : 0.5f;
        body.IsKinematic = !helicopter;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var engine = root.AddComponent<AudioSource>();
        engine.Clip = helicopter ? EngineSounds.Rotor : EngineSounds.Jet;
        engine.Loop = true;
        engine.SpatialBlend = 0f;
        root.AddComponent<FindingAngleBetweenObjects>();
        // The player script beside it switches the enemy-jet gate on once the hub knows the aircraft.
        root.AddComponent<enemyJetRayCast>().Enabled = false;
        root.AddComponent<OnMyPlayerScript>();
        root.AddComponent<ObjectPooling>().Enabled = false;

        // The steering object is also the camera pivot the chase camera and the touch orbit look up by name.
        GameObject steering = Child(root, CameraSwitch.CamHelperName);
        steering.AddComponent<AcceleratorHeli>().Enabled = false;
        steering.AddComponent<TouchCameraRotation>().Enabled = false;
        GameObject heading = Child(steering, HelicopterFitting.HeadingName);
        GameObject lean = Child(heading, HelicopterFitting.LeanName);
        AircraftModels.Build(index).Transform.SetParent(lean.Transform, worldPositionStays: false);
        CockpitInterior.Fit(root.GetComponent<CameraSwitch>()!, lean.Transform, design);

        GameObject follow = Child(root, "WeaponFollow");
        follow.AddComponent<FollowTarget>();
        Child(follow, "AimPoint").Transform.LocalPosition = new Vector3(0f, 0f, 400f);
        // The hub eases the rig between z -0.14 and -0.1 while the gun fires: a small kick, so the guns sit on a child.
        GameObject gunRig = Child(follow, "GunRig");
        gunRig.Transform.LocalPosition = new Vector3(0f, 0f, GunRigRest);
        GameObject guns = Child(gunRig, "Guns");
        guns.Transform.LocalPosition = new Vector3(0f, -1f, 6f - GunRigRest);
        WeaponFitting.Fit(guns);
        fire.jetNormalGun = guns.Transform.Find(WeaponLauncher.CannonName)?.GameObject;
        fire.jetNormalRocket = guns.Transform.Find(WeaponLauncher.RocketName)?.GameObject;
        fire.jetGuidedMissile = guns.Transform.Find(WeaponLauncher.GuidedName)?.GameObject;

        GuidanceHud.FitAircraft(root, Child(root, ScalingChanger.MapDotName));
        // Where the bunker cannons aim their shells.
        Child(root, EnemyParts.CanonBulletTarget);
        GameObject colliders = Child(root, "PlayerColliders");
        colliders.Tag = "Player";
        // The chase camera looks at the aircraft, so the cannon's aim along the camera's line of sight would stop on
        // the aircraft's own hull: the hull is left out of aim rays.
        colliders.Layer = LayerMask.NameToLayer("Ignore Raycast");
        var hull = colliders.AddComponent<BoxCollider>();
        hull.Size = helicopter ? new Vector3(4f, 4f, 14f) : new Vector3(12f, 3f, 16f);
        FlareFitting.Fit(root);
        EjectSeat.Fit(root, design);
        DamageManager damage = root.GetComponent<DamageManager>()!;
        damage.PlayerDamageSmokeRightSideGO = DamageSmoke(lean, "PlayerDamageSmokeRightSide", design, 1f, greySmoke);
        damage.PlayerDamageSmokeLeftSideGO = DamageSmoke(lean, "PlayerDamageSmokeLeftSide", design, -1f, blackSmoke);
        if (helicopter) HelicopterFitting.Fit(root, design);
        else JetFitting.Fit(root, design);
        return root;
    }

    /// <summary>
    /// Smoke pouring from one side of the body, behind the middle: the right side's grey from 40 % health, the
    /// left side's black from 20 %, so a badly hurt aircraft trails both. Hidden until the hits turn it on.
    /// </summary>
    private static GameObject DamageSmoke(GameObject lean, string name, AircraftDesign design, float side, Color color)
    {
        GameObject smoke = Child(lean, name);
        smoke.Transform.LocalPosition = new Vector3(side * design.BodyWidth * 0.5f, design.BodyHeight * 0.3f, -design.Length * 0.2f);
        smoke.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
        var plume = smoke.AddComponent<ParticleSystem>();
        plume.RateOverTime = 30f;
        plume.StartLifetime = new ValueRange(1.2f, 2f);
        plume.StartSpeed = new ValueRange(2f, 5f);
        plume.StartSize = new ValueRange(1f, 2f);
        plume.StartColor = color;
        plume.ColorOverLifetime = new ColorOverLifetime(Color.White, color.WithAlpha(0f));
        plume.SizeOverLifetime = new SizeOverLifetime(1f, 3.5f);
        plume.ShapeAngle = 6f;
        plume.ShapeRadius = 0.3f;
        plume.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SetActive(false);
        return smoke;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }
}
