using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

public class HelicopterModelTests : GameTest
{
    public static TheoryData<int> Helicopters => [0, 1, 2, 3];

    /// <summary>The blades are flat in the rotor's own plane (xz for the main rotor, yz for the tail rotor), one
    /// tip per blade, every tip at the same radius, so a spin about the rotor's axis neither wobbles nor
    /// grows.</summary>
    [Theory]
    [MemberData(nameof(Helicopters))]
    public void BladesLieInTheirRotorsPlaneAndReachOneRadius(int index)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);

        AssertBlades(MeshOf(model, AircraftParts.MainRotor), v => v.Y, v => new Vector2(v.X, v.Z), 0.8f, design.Span * 0.5f, design.Blades);
        Mesh tail = MeshOf(model, AircraftParts.TailRotor);
        float tailRadius = tail.Vertices.Max(v => new Vector2(v.Y, v.Z).Length());
        AssertBlades(tail, v => v.X, v => new Vector2(v.Y, v.Z), 0.2f, tailRadius, design.Cabin == HelicopterCabin.Bubble ? 2 : 4);
        Assert.InRange(tailRadius, 0.8f, 1.5f);
    }

    /// <summary>Past the hub, every vertex is within a blade's thickness of the rotor's plane.</summary>
    private static void AssertBlades(Mesh rotor, Func<Vector3, float> across, Func<Vector3, Vector2> inPlane, float hubRadius, float radius,
        int blades)
    {
        var outer = rotor.Vertices.Where(v => inPlane(v).Length() > hubRadius).ToList();
        Assert.All(outer, v => Assert.InRange(across(v), -0.06f, 0.06f));
        var tips = outer.Where(v => inPlane(v).Length() > radius * 0.9f).ToList();
        Assert.All(tips, v => Assert.InRange(inPlane(v).Length(), radius * 0.9f, radius + 0.01f));
        // Tips grouped by direction: the groups are blades, each reaching the full radius.
        var angles = tips.Select(v => MathF.Atan2(inPlane(v).Y, inPlane(v).X)).Order().ToList();
        var groups = new List<List<float>> { new() { angles[0] } };
        for (int i = 1; i < angles.Count; i++)
        {
            if (angles[i] - angles[i - 1] > 0.3f) groups.Add([]);
            groups[^1].Add(angles[i]);
        }
        if (groups.Count > 1 && angles[0] + 2f * MathF.PI - angles[^1] < 0.3f)
        {
            groups[0].AddRange(groups[^1]);
            groups.RemoveAt(groups.Count - 1);
        }
        Assert.Equal(blades, groups.Count);
        foreach (List<float> group in groups)
        {
            float reach = tips.Where(v => group.Contains(MathF.Atan2(inPlane(v).Y, inPlane(v).X))).Max(v => inPlane(v).Length());
            Assert.InRange(reach, radius - 0.01f, radius + 0.01f);
        }
    }

    /// <summary>No other part of the helicopter stands inside the discs the rotors sweep, whatever their angle: the
    /// hub and mast excepted.</summary>
    [Theory]
    [MemberData(nameof(Helicopters))]
    public void RotorsSwingClearOfTheAirframe(int index)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);
        Transform main = Part(model, AircraftParts.MainRotor), tail = Part(model, AircraftParts.TailRotor);
        float tailRadius = MeshOf(model, AircraftParts.TailRotor).Vertices.Max(v => new Vector2(v.Y, v.Z).Length());
        var others = Renderers(model).Where(r => r.Transform != main && r.Transform != tail).SelectMany(WorldVertices).ToList();

        foreach (Vector3 p in others)
        {
            Vector3 fromMain = p - main.Position, fromTail = p - tail.Position;
            float mainDistance = new Vector2(fromMain.X, fromMain.Z).Length(), tailDistance = new Vector2(fromTail.Y, fromTail.Z).Length();
            Assert.False(MathF.Abs(fromMain.Y) < 0.15f && mainDistance > 0.8f && mainDistance < design.Span * 0.5f,
                $"{p} lies in the main rotor's disc");
            Assert.False(MathF.Abs(fromTail.X) < 0.1f && tailDistance > 0.2f && tailDistance < tailRadius, $"{p} lies in the tail rotor's disc");
        }
        // Nor do the two rotors' discs meet.
        Vector3 between = tail.Position - main.Position;
        Assert.True(new Vector2(between.X, between.Z).Length() > design.Span * 0.5f + tailRadius, "the rotor discs overlap");
    }

    /// <summary>The rotors are their own objects: turning them moves their blades about their axes and nothing
    /// else, and the model keeps its length at any rotor angle.</summary>
    [Theory]
    [MemberData(nameof(Helicopters))]
    public void RotorsTurnOnTheirOwnAndTheLengthHoldsAtAnyAngle(int index)
    {
        GameObject model = AircraftModels.Build(index);
        Transform main = Part(model, AircraftParts.MainRotor), tail = Part(model, AircraftParts.TailRotor);
        MeshRenderer hull = Part(model, AircraftParts.Hull).GameObject.GetComponent<MeshRenderer>()!;
        Vector3[] hullBefore = WorldVertices(hull).ToArray();
        Vector3 mainAxis = main.Up, tailAxis = tail.Right;

        for (int step = 1; step <= 12; step++)
        {
            main.Rotate(0f, 15f, 0f);
            tail.Rotate(15f, 0f, 0f);
            Assert.True(Vector3.Distance(mainAxis, main.Up) < 1e-4f);
            Assert.True(Vector3.Distance(tailAxis, tail.Right) < 1e-4f);
            Assert.InRange(WorldBounds(model).Size.Z, 14f, 18f);
        }
        Assert.Equal(hullBefore, WorldVertices(hull).ToArray());
        Assert.True(main.Up.Y > 0.999f, "the main rotor spins about the vertical");
        Assert.True(MathF.Abs(tail.Right.X) > 0.999f, "the tail rotor spins about the sideways axis");
    }

    /// <summary>Skids or wheels, the lowest points are on both sides and both ahead of and behind the rotor mast,
    /// so the helicopter stands level instead of tipping onto its nose or tail.</summary>
    [Theory]
    [MemberData(nameof(Helicopters))]
    public void ItStandsOnItsGearAroundTheMast(int index)
    {
        GameObject model = AircraftModels.Build(index);
        Vector3 mast = Part(model, AircraftParts.MainRotor).Position;
        Vector3[] points = Renderers(model).SelectMany(WorldVertices).ToArray();
        float ground = points.Min(v => v.Y);
        var feet = points.Where(v => v.Y < ground + 0.05f).ToList();

        Assert.Contains(feet, v => v.Z > mast.Z + 1f);
        Assert.Contains(feet, v => v.Z < mast.Z - 1f);
        Assert.Contains(feet, v => v.X > 0.5f);
        Assert.Contains(feet, v => v.X < -0.5f);
        Assert.InRange(mast.Y - ground, 3f, 5f);
    }
}
