/*
 * Builds every enemy kind through EnemyModels.Build and checks the finished model against tables
 * of sizes and markers kept here. Sizes and positions come from the bounds of the whole drawn
 * model, markers from a search by name at any depth. One test also turns the turret and follows
 * its muzzle. The last asks for a kind that does not exist and expects a substitute with a
 * warning.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

/// <summary>What every enemy model owes the code that places, aims at and fires from it: drawable meshes in few
/// draw calls, a size that fits its kind against the player's 15-unit helicopter, its origin where its class
/// stands, and the named markers.</summary>
public class EnemyModelTests : GameTest
{
    /// <summary>
    /// Short names for the marker strings, to keep the table readable. Turret by itself is a marker
    /// name here, while EnemyModelKind.Turret is a kind of enemy.
    /// </summary>
    private const string Left = EnemyParts.LeftFiringPos, Right = EnemyParts.RightFiringPos, Target = EnemyParts.CanonBulletTarget;
    private const string Turret = EnemyParts.Turret, Minigun = EnemyParts.Minigun;

    /// <summary>
    /// Taken from the enum, so a new kind joins the tests that use it at once; the size and marker
    /// tables need a row by hand.
    /// </summary>
    public static TheoryData<EnemyModelKind> Kinds => [.. Enum.GetValues<EnemyModelKind>()];

    /// <summary>Each kind with its widest horizontal extent and its height, both from its whole drawn model.</summary>
    public static TheoryData<EnemyModelKind, float, float, float, float> Sizes => new()
    {
        { EnemyModelKind.EnemyJet, 16f, 22f, 2f, 6f },
        { EnemyModelKind.EnemyHelicopter, 14f, 18f, 3f, 6.5f },
        { EnemyModelKind.SmallShip, 30f, 40f, 6f, 15f },
        { EnemyModelKind.PirateBoat, 10f, 18f, 1.5f, 5f },
        { EnemyModelKind.Destroyer, 60f, 80f, 10f, 25f },
        { EnemyModelKind.EnemyCarrier, 200f, 260f, 25f, 70f },
        { EnemyModelKind.OilRigSmall, 40f, 80f, 40f, 80f },
        { EnemyModelKind.OilRigLarge, 40f, 80f, 40f, 80f },
        { EnemyModelKind.MilitaryVehicle, 6f, 10f, 2f, 4f },
        { EnemyModelKind.Tank, 6f, 10f, 2f, 3.5f },
        { EnemyModelKind.Truck, 6f, 10f, 2.5f, 4f },
        { EnemyModelKind.Turret, 6f, 10f, 2f, 6f },
        { EnemyModelKind.Cannon, 6f, 10f, 1.2f, 3f },
        { EnemyModelKind.WaterTower, 6f, 10f, 12f, 25f },
        { EnemyModelKind.TowerWithEnemy, 4f, 8f, 10f, 18f },
    };

    /// <summary>The markers the weapon and hit code looks up on each kind.</summary>
    public static TheoryData<EnemyModelKind, string[]> Markers => new()
    {
        { EnemyModelKind.EnemyJet, [Left, Right] },
        { EnemyModelKind.EnemyHelicopter, [Left, Right, Minigun] },
        { EnemyModelKind.SmallShip, [Left, Right, Turret, Target] },
        { EnemyModelKind.PirateBoat, [Left, Right, Turret, Target] },
        { EnemyModelKind.Destroyer, [Left, Right, Turret, EnemyParts.TurretAft, Target] },
        { EnemyModelKind.EnemyCarrier, [Left, Right, Turret, Target] },
        { EnemyModelKind.OilRigSmall, [Target, EnemyParts.Flare] },
        { EnemyModelKind.OilRigLarge, [Target, EnemyParts.Flare] },
        { EnemyModelKind.MilitaryVehicle, [Turret, Target] },
        { EnemyModelKind.Tank, [Turret, Target] },
        { EnemyModelKind.Truck, [Target] },
        { EnemyModelKind.Turret, [Left, Right, Turret, Target] },
        { EnemyModelKind.Cannon, [Left, Right, Turret, Target] },
        { EnemyModelKind.WaterTower, [Target] },
        { EnemyModelKind.TowerWithEnemy, [Minigun, Target] },
    };

    /// <summary>
    /// Derived from the marker table: rows hold plain objects, the kind first and the names second,
    /// hence the casts. Tank is picked because its row lists the turret marker, Truck is not.
    /// </summary>
    public static TheoryData<EnemyModelKind> TurretKinds =>
        [.. Markers.Where(row => ((string[])row[1]).Contains(Turret)).Select(row => (EnemyModelKind)row[0])];

    [Fact]
    public void TheCatalogHoldsEveryKindOnceUnderItsOwnName()
    {
        // Compares the order too: the catalog must list its kinds as the enum's values ascend,
        // with none missing or repeated.
        Assert.Equal(Enum.GetValues<EnemyModelKind>(), EnemyModelCatalog.All.Select(design => design.Kind));
        Assert.Equal(EnemyModelCatalog.All.Count, EnemyModelCatalog.All.Select(design => design.Name).Distinct().Count());
        Assert.All(EnemyModelCatalog.All, design => Assert.False(string.IsNullOrWhiteSpace(design.DisplayName)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryMeshIsDrawableAndTheModelStaysWithinTwelveDrawCalls(EnemyModelKind kind)
    {
        GameObject model = EnemyModels.Build(kind);
        MeshRenderer[] renderers = Renderers(model);

        Assert.Equal(EnemyModelCatalog.Get(kind).Name, model.Name);
        // One renderer counts as one draw call, and exactly 12 still passes.
        Assert.InRange(renderers.Length, 1, 12);
        Assert.All(renderers, AssertDrawable);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheModelIsSizedForItsKind(EnemyModelKind kind, float minWidest, float maxWidest, float minHeight, float maxHeight)
    {
        Bounds bounds = WorldBounds(EnemyModels.Build(kind));

        // Takes the larger of x and z, so this check holds whichever way the unit points. Its
        // direction is tested below, except for turrets, water towers and manned towers, which
        // have no clear long side.
        Assert.InRange(MathF.Max(bounds.Size.X, bounds.Size.Z), minWidest, maxWidest);
        Assert.InRange(bounds.Size.Y, minHeight, maxHeight);
        // A rig is wide both ways; every other unit is longest nose to tail.
        if (kind is EnemyModelKind.OilRigSmall or EnemyModelKind.OilRigLarge) Assert.InRange(bounds.Size.X, minWidest, maxWidest);
        else if (kind is not (EnemyModelKind.Turret or EnemyModelKind.WaterTower or EnemyModelKind.TowerWithEnemy))
            Assert.True(bounds.Size.Z > bounds.Size.X, $"{kind} is {bounds.Size}");
    }

    /// <summary>Aircraft are centred; sea units cross the waterline at y = 0 with most of them above it; land
    /// units stand on y = 0.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheOriginIsWhereTheClassStands(EnemyModelKind kind)
    {
        Bounds bounds = WorldBounds(EnemyModels.Build(kind));

        switch (EnemyModelCatalog.Get(kind).Class)
        {
            case EnemyModelClass.Air:
                // Measures the straight distance from the origin to the middle of the box, so
                // offsets along several axes add up.
                Assert.InRange(bounds.Center.Length(), 0f, 1.5f);
                break;
            case EnemyModelClass.Sea:
                Assert.True(bounds.Min.Y < -0.1f, $"{kind} keel at {bounds.Min.Y}");
                // Min.Y is negative here, so its opposite is the depth under water. A ship 10
                // units high may reach down to -3 (0.3 of its height) but not to -4.
                Assert.True(-bounds.Min.Y < 0.35f * bounds.Size.Y, $"{kind} floats {-bounds.Min.Y} deep of {bounds.Size.Y}");
                break;
            // Everything neither air nor sea stands on the ground; the 0.02 either way keeps it
            // from hovering or sinking visibly.
            default:
                Assert.InRange(bounds.Min.Y, -0.02f, 0.02f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Markers))]
    public void EveryMarkerTheKindNeedsIsThereOnceAndInsideTheModel(EnemyModelKind kind, string[] required)
    {
        GameObject model = EnemyModels.Build(kind);
        Bounds bounds = WorldBounds(model);
        // Collects all levels, because markers such as muzzles may hang below a turret and not
        // directly below the root.
        var names = Descendants(model.Transform).Select(t => t.GameObject.Name).ToList();

        foreach (string name in required)
        {
            // Exactly one object may bear the name, as a lookup by name could otherwise return the
            // wrong one.
            Assert.Single(names, name);
            Vector3 at = Part(model, name).Position;
            // The box is enlarged first, since a marker may sit just off the drawn surface, as at
            // the tip of a barrel.
            Assert.True(Grown(bounds, 1f).Contains(at), $"{name} of {kind} at {at} is outside {bounds.Min}..{bounds.Max}");
        }
        foreach (string name in (ReadOnlySpan<string>)[Left, Right, Target, Minigun])
        {
            // These four are bare positions without a mesh of their own. A kind that lacks one is
            // passed over here, as the loop above has already dealt with the required ones.
            if (AircraftParts.Find(model.Transform, name) is { } marker)
                Assert.Null(marker.GameObject.GetComponent<MeshRenderer>());
        }
        // Equal x is allowed, so both muzzles may share one line. Every row that lists the left
        // marker lists the right one too, so the second lookup finds its part.
        if (required.Contains(Left)) Assert.True(Part(model, Left).Position.X <= Part(model, Right).Position.X, "left muzzle is to the left");
    }

    /// <summary>Turning the turret about its local y carries its barrels and muzzles round with it; the turret
    /// stands upright, so that turn is a traverse.</summary>
    [Theory]
    [MemberData(nameof(TurretKinds))]
    public void TheTurretTurnsItsBarrelsAboutItsUpAxis(EnemyModelKind kind)
    {
        GameObject model = EnemyModels.Build(kind);
        Transform turret = Part(model, Turret);
        Transform barrels = Part(model, EnemyParts.Barrels);
        Assert.Same(turret, barrels.Parent);
        // The dot product is the cosine of the tilt, so 0.999 allows about 2.5 degrees from
        // upright.
        Assert.True(Vector3.Dot(turret.Rotation * Vector3.UnitY, Vector3.UnitY) > 0.999f);
        // Tanks and military vehicles list no firing positions, so the barrels object is followed
        // in place of a muzzle.
        Transform muzzle = AircraftParts.Find(turret, Right) ?? barrels;
        // Taken relative to the turret, whose own position stays put during the turn, and before
        // the rotation changes.
        Vector3 before = muzzle.Position - turret.Position;

        // Multiplying on the right applies the turn in the turret's own axes, on top of any
        // rotation it already has.
        turret.LocalRotation *= Quaternion.Euler(0f, 90f, 0f);

        Vector3 after = muzzle.Position - turret.Position;
        // Worked out without the scene objects, as an independent answer: a quarter turn about +y
        // takes an offset of (0, 0, 3) to (3, 0, 0).
        Vector3 expected = Vector3.Transform(before, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Assert.True(Vector3.Distance(expected, after) < 1e-3f, $"{kind}: {before} turned to {after}, not {expected}");
        // On the axis itself a muzzle would not move, and the comparison above would pass even if
        // it ignored the turret. Height is left out because the turn does not change it.
        Assert.True(new Vector2(before.X, before.Z).Length() > 0.3f, $"{kind}: the muzzle sits on the turning axis");
    }

    [Fact]
    public void AKindOutsideTheTableBuildsTheFirstWithAWarning()
    {
        using var log = new WarningLog();

        // C# lets any number be cast to an enum, so the builder has to handle values without a
        // name; it falls back to the first catalog entry.
        GameObject model = EnemyModels.Build((EnemyModelKind)99);

        Assert.Equal(EnemyModelCatalog.All[0].Name, model.Name);
        Assert.Contains(log.Messages, message => message.Contains("99"));
    }

    /// <summary>
    /// Walks depth first and gives each child before its own children; the root itself is not
    /// included.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) =>
        root.Children.SelectMany(child => Descendants(child).Prepend(child));

    private static Bounds Grown(Bounds bounds, float by) => new(bounds.Center, bounds.Extents + new Vector3(by));
}
