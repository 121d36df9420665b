/*
 * Builds each catalog aircraft through AircraftModels.Build and measures the result with the
 * ModelChecks helpers. The tests expect a root with one body child and all parts directly below
 * it, found by name. They share one frame: the nose towards +z, up along +y and the right side on
 * +x. The tables supply the indices, some with the kind expected there, and every case builds a
 * fresh model.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

/// <summary>What every aircraft model owes the code around it, whatever its kind: its named parts, drawable
/// meshes, a size that fits its kind and few draw calls.</summary>
public class AircraftModelTests : GameTest
{
    /// <summary>
    /// Needed on every helicopter, whatever its design says.
    /// </summary>
    private static readonly string[] HelicopterParts =
    [
        AircraftParts.Hull, AircraftParts.Canopy, AircraftParts.MainRotor, AircraftParts.TailRotor, AircraftParts.NoseCannon,
        AircraftParts.RocketPodLeft, AircraftParts.RocketPodRight, AircraftParts.MissileLeft, AircraftParts.MissileRight,
    ];

    /// <summary>
    /// Rudders and nozzles are left out because their names depend on the design's fin and engine
    /// counts; the part test adds them.
    /// </summary>
    private static readonly string[] JetParts =
    [
        AircraftParts.Hull, AircraftParts.Canopy, AircraftParts.NoseCannon, AircraftParts.AileronLeft, AircraftParts.AileronRight,
        AircraftParts.ElevatorLeft, AircraftParts.ElevatorRight, AircraftParts.GearFront, AircraftParts.GearLeft,
        AircraftParts.GearRight, AircraftParts.MissileLeft, AircraftParts.MissileRight,
    ];

    /// <summary>Each index with the kind the menu and the mission expect there.</summary>
    public static TheoryData<int, AircraftKind> Aircraft => new()
    {
        { 0, AircraftKind.Helicopter },
        { 1, AircraftKind.Helicopter },
        { 2, AircraftKind.Helicopter },
        { 3, AircraftKind.Helicopter },
        { 4, AircraftKind.Jet },
        { 5, AircraftKind.Jet },
        { 6, AircraftKind.Jet },
        { 7, AircraftKind.Jet },
    };

    /// <summary>
    /// Follows the catalog's count, so a new aircraft joins these tests by itself, while the table
    /// with kinds needs a row added by hand.
    /// </summary>
    public static TheoryData<int> Indices => [.. Enumerable.Range(0, AircraftCatalog.Count)];

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void EveryPartTheKindNeedsIsANamedChildOfTheBody(int index, AircraftKind kind)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);

        Assert.Equal(kind, design.Kind);
        Assert.Equal(design.Name, model.Name);
        // Single fails on none or several and returns the one child, so animation code can count
        // on one body node.
        Transform body = Assert.Single(model.Transform.Children);
        Assert.Equal(AircraftParts.Body, body.GameObject.Name);
        var names = body.Children.Select(child => child.GameObject.Name).ToList();
        // Parts are looked up by name, so a repeated name would leave one of them out of reach.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The spread makes a new list, so the names added below do not reach the shared arrays.
        List<string> required = [.. kind == AircraftKind.Jet ? JetParts : HelicopterParts];
        if (kind == AircraftKind.Jet)
        {
            // Two fins need a left and a right rudder, otherwise one plain Rudder; engines and
            // nozzles follow the same rule.
            required.AddRange(design.Fins == 2 ? [AircraftParts.RudderLeft, AircraftParts.RudderRight] : [AircraftParts.Rudder]);
            required.AddRange(design.Engines == 2 ? [AircraftParts.NozzleLeft, AircraftParts.NozzleRight] : [AircraftParts.Nozzle]);
            // FindAll must agree with the design as well, or code that moves the rudders together
            // would miss one.
            Assert.Equal(design.Fins, AircraftParts.FindAll(model.Transform, AircraftParts.Rudders).Count);
            Assert.Equal(design.Engines, AircraftParts.FindAll(model.Transform, AircraftParts.Nozzles).Count);
        }
        // Extra parts are allowed; only a missing one fails.
        Assert.All(required, name => Assert.Contains(name, names));
        // Every part below the body is a part by name: nothing hides a level deeper.
        Assert.All(body.Children, child => Assert.Equal(0, child.ChildCount));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void EveryMeshIsDrawableAndFlatShadedAndTheModelStaysUnderFifteenDrawCalls(int index)
    {
        GameObject model = AircraftModels.Build(index);
        MeshRenderer[] renderers = Renderers(model);

        // Each renderer counts as one draw call. InRange includes both ends, so 15 passes and an
        // empty model does not.
        Assert.InRange(renderers.Length, 1, 15);
        Assert.All(renderers, AssertDrawable);
    }

    [Theory]
    [MemberData(nameof(Aircraft))]
    public void TheModelIsCentredAndSizedForItsKind(int index, AircraftKind kind)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);
        Bounds bounds = WorldBounds(model);
        (float minLength, float maxLength) = kind == AircraftKind.Jet ? (16f, 22f) : (14f, 18f);

        Assert.InRange(bounds.Size.Z, minLength, maxLength);
        // The airframe is symmetric; a rotor at rest need not be.
        Assert.InRange(MathF.Abs(Around(WorldVertices(Part(model, AircraftParts.Hull).GameObject.GetComponent<MeshRenderer>()!)).Center.X), 0f, 0.05f);
        // The model turns about its origin, so the middle of its box may lie at most 1 unit off
        // along z and 1.5 units off in height.
        Assert.InRange(MathF.Abs(bounds.Center.Z), 0f, 1f);
        Assert.InRange(MathF.Abs(bounds.Center.Y), 0f, 1.5f);
        Assert.InRange(bounds.Size.Y, 3f, 6.5f);
        // A jet's width is its span, give or take 0.2. A helicopter's depends on where the blades
        // rest: three blades with one along +x reach one radius to the right and half a radius to
        // the left, which is 0.75 of the rotor's diameter.
        if (kind == AircraftKind.Jet) Assert.InRange(bounds.Size.X, design.Span - 0.2f, design.Span + 0.2f);
        else Assert.InRange(bounds.Size.X, 0.6f * design.Span, design.Span + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void GlassSitsOnTopOfTheNoseAndIsSeeThrough(int index)
    {
        GameObject model = AircraftModels.Build(index);
        MeshRenderer glass = Part(model, AircraftParts.Canopy).GameObject.GetComponent<MeshRenderer>()!;
        Bounds canopy = Around(WorldVertices(glass)), whole = WorldBounds(model);

        Assert.True(glass.Material!.Transparent);
        // For a model 16 units long centred on z = 0, the middle of the glass must lie beyond z =
        // 2.4, so a canopy amidships or towards the tail fails.
        Assert.True(canopy.Center.Z > whole.Center.Z + 0.15f * whole.Size.Z, $"canopy at z {canopy.Center.Z}");
        Assert.True(canopy.Max.Y > 0f, $"canopy top at {canopy.Max.Y}");
    }

    /// <summary>Left and right parts are mirror images across the centreline, the right one on +x.</summary>
    [Theory]
    [MemberData(nameof(Indices))]
    public void PairedPartsMirrorEachOther(int index)
    {
        GameObject model = AircraftModels.Build(index);
        (string Left, string Right)[] pairs =
        [
            (AircraftParts.AileronLeft, AircraftParts.AileronRight), (AircraftParts.ElevatorLeft, AircraftParts.ElevatorRight),
            (AircraftParts.RudderLeft, AircraftParts.RudderRight), (AircraftParts.NozzleLeft, AircraftParts.NozzleRight),
            (AircraftParts.GearLeft, AircraftParts.GearRight), (AircraftParts.MissileLeft, AircraftParts.MissileRight),
            (AircraftParts.RocketPodLeft, AircraftParts.RocketPodRight),
        ];
        // Counts the pairs really compared, because the loop skips those the kind lacks.
        int checkedPairs = 0;
        foreach ((string leftName, string rightName) in pairs)
        {
            Transform? left = AircraftParts.Find(model.Transform, leftName), right = AircraftParts.Find(model.Transform, rightName);
            // Both absent is normal, as with ailerons on a helicopter; one without its partner
            // fails on the next check.
            if (left is null && right is null) continue;
            Assert.True(left is not null && right is not null, $"{leftName} and {rightName} come together");
            Bounds l = Around(WorldVertices(left.GameObject.GetComponent<MeshRenderer>()!));
            Bounds r = Around(WorldVertices(right.GameObject.GetComponent<MeshRenderer>()!));
            // Keeps the pair apart: two parts on the centreline would mirror each other perfectly
            // and pass the checks below.
            Assert.True(r.Center.X > 0.2f, $"{rightName} is at x {r.Center.X}");
            var mirror = new Vector3(-1f, 1f, 1f);
            // A right part centred at (2, 1, -3) needs its left one at (-2, 1, -3), to within
            // 0.001 units.
            Assert.True(Vector3.Distance(l.Center, r.Center * mirror) < 1e-3f, $"{leftName} at {l.Center}, {rightName} at {r.Center}");
            // Compares the boxes only, so equal extents pass even if the vertices inside differ.
            Assert.True(Vector3.Distance(l.Size, r.Size) < 1e-3f, $"{leftName} is {l.Size}, {rightName} is {r.Size}");
            checkedPairs++;
        }
        // Helicopters reach two with missiles and rocket pods; jets have at least four. Fewer
        // means the names no longer match and the loop checked nothing.
        Assert.True(checkedPairs >= 2);
    }
}
