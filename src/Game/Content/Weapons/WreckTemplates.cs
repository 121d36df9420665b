using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// What is left of a unit: a ship's charred hull that heels over and sinks, and the tumbling, burning wreck of an
/// AI-flown jet. A wreck whose unit leaves no blast of its own (the carrier, the AI jets) brings one.
/// </summary>
public static class WreckTemplates
{
    /// <summary>A hull sinks at about 4 units a second (gravity against heavy drag), under the sea well before it goes.</summary>
    public const float SinkDrag = 2.5f;

    public const float ShipWreckLife = 30f;
    public const float JetWreckLife = 10f;

    private static readonly Color charcoal = new(0.32f, 0.29f, 0.27f);
    private static readonly Color flame = new(1f, 0.55f, 0.15f);
    private static readonly Color blackSmoke = new(0.08f, 0.08f, 0.08f, 0.8f);

    public static readonly Template SmallShip = Ship("Enemy_SmallShip_Wreck", EnemyModelKind.SmallShip, withBlast: false);
    public static readonly Template Destroyer = Ship("Enemy_Destroyer_Wreck", EnemyModelKind.Destroyer, withBlast: false);
    public static readonly Template Carrier = Ship("EnemyCarrier_Wreck", EnemyModelKind.EnemyCarrier, withBlast: true);

    /// <summary>An AI-flown jet's wreck: it falls burning and trailing black smoke, spun by its death.</summary>
    public static readonly Template AIJet = new("AIJet_Wreck", () =>
    {
        GameObject wreck = Charred("AIJet_Wreck", EnemyModelKind.EnemyJet);
        var body = wreck.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.Drag = 0.1f;
        body.AngularDrag = 0.05f;
        Burning(wreck);
        ExplosionTemplates.WreckBlast().Transform.SetParent(wreck.Transform, worldPositionStays: false);
        Expire(wreck, JetWreckLife);
        return wreck;
    });

    /// <summary>The fire an AI-flown jet shows below half health: off until its hit points start it.</summary>
    public static ParticleSystem OnFire(GameObject jet)
    {
        ParticleSystem fire = Burning(jet);
        fire.PlayOnAwake = false;
        return fire;
    }

    private static Template Ship(string name, EnemyModelKind kind, bool withBlast) => new(name, () =>
    {
        GameObject wreck = Charred(name, kind);
        var body = wreck.AddComponent<Rigidbody>();
        body.Drag = SinkDrag;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        wreck.AddComponent<destroyedShipEffect>();
        Burning(wreck);
        if (withBlast) ExplosionTemplates.WreckBlast().Transform.SetParent(wreck.Transform, worldPositionStays: false);
        Expire(wreck, ShipWreckLife);
        return wreck;
    });

    /// <summary>The unit's own model, burnt dark.</summary>
    private static GameObject Charred(string name, EnemyModelKind kind)
    {
        var root = new GameObject(name);
        GameObject model = EnemyModels.Build(kind);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (MeshRenderer renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.Material = new Material(charcoal);
        return root;
    }

    /// <summary>Flames licking up from the wreck's middle, their smoke black.</summary>
    private static ParticleSystem Burning(GameObject wreck)
    {
        var go = new GameObject("Fire");
        go.Transform.SetParent(wreck.Transform, worldPositionStays: false);
        go.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        var fire = go.AddComponent<ParticleSystem>();
        fire.RateOverTime = 25f;
        fire.StartLifetime = new ValueRange(0.8f, 1.6f);
        fire.StartSpeed = new ValueRange(4f, 8f);
        fire.StartSize = new ValueRange(2f, 4f);
        fire.StartColor = flame;
        fire.ColorOverLifetime = new ColorOverLifetime(Color.White, blackSmoke.WithAlpha(0f));
        fire.Shape = ParticleShape.Cone;
        fire.ShapeAngle = 15f;
        fire.ShapeRadius = 1.5f;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        return fire;
    }

    private static void Expire(GameObject wreck, float seconds)
    {
        SetMeFalse end = wreck.AddComponent<SetMeFalse>();
        end.timer = seconds;
        end.toBeDestroy = true;
    }
}
