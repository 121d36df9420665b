using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

public class JetModelTests : GameTest
{
    public static TheoryData<int> Jets => [4, 5, 6, 7];

    /// <summary>All three wheels stand on one ground, lower than anything else; with the legs hidden nothing is
    /// left hanging that low, so the legs really hold all of the gear.</summary>
    [Theory]
    [MemberData(nameof(Jets))]
    public void TheGearLegsStandOnOneGroundAndHideAsAWhole(int index)
    {
        GameObject model = AircraftModels.Build(index);
        float ground = WorldBounds(model).Min.Y;
        foreach (string leg in AircraftParts.Gear)
        {
            float lowest = WorldVertices(Part(model, leg).GameObject.GetComponent<MeshRenderer>()!).Min(v => v.Y);
            Assert.InRange(lowest, ground, ground + 0.01f);
        }

        foreach (string leg in AircraftParts.Gear) Part(model, leg).GameObject.SetActive(false);

        Assert.True(WorldBounds(model).Min.Y > ground + 0.6f, $"something still reaches {WorldBounds(model).Min.Y}");
    }

    /// <summary>Each control surface's origin sits on its hinge: the surface touches its axis along its length
    /// and trails behind it, so turning about the axis swings the trailing edge and keeps the hinge edge on the
    /// fixed surface. A delta's canards pivot as a whole, about an axis through their chord.</summary>
    [Theory]
    [MemberData(nameof(Jets))]
    public void ControlSurfacesHangOnTheirHinges(int index)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);
        (string Name, bool Upright)[] controls =
        [
            (AircraftParts.AileronLeft, false), (AircraftParts.AileronRight, false), (AircraftParts.ElevatorLeft, false),
            (AircraftParts.ElevatorRight, false), (AircraftParts.Rudder, true), (AircraftParts.RudderLeft, true), (AircraftParts.RudderRight, true),
        ];
        foreach ((string name, bool upright) in controls)
        {
            if (AircraftParts.Find(model.Transform, name) is null) continue;
            Vector3[] local = MeshOf(model, name).Vertices;
            Func<Vector3, float> along = upright ? v => v.Y : v => v.X;
            Func<Vector3, float> offAxis = upright ? v => new Vector2(v.X, v.Z).Length() : v => new Vector2(v.Y, v.Z).Length();
            bool allMoving = design.Delta && name.StartsWith("Elevator", StringComparison.Ordinal);

            Assert.True(local.Max(along) - local.Min(along) > 0.8f, $"{name} is not spread along its hinge");
            Assert.True(MathF.Min(MathF.Abs(local.Min(along)), MathF.Abs(local.Max(along))) < 0.01f, $"{name} is not hinged at one end");
            if (allMoving) Assert.True(local.Max(v => v.Z) > 0.2f && local.Min(v => v.Z) < -0.2f, $"{name} does not pivot inside its chord");
            else
            {
                Assert.True(local.Max(v => v.Z) < 0.01f, $"{name} reaches ahead of its hinge");
                var onAxis = local.Where(v => offAxis(v) < 0.01f).Select(along).DefaultIfEmpty().ToList();
                Assert.True(onAxis.Max() - onAxis.Min() > 0.8f, $"{name}'s leading edge does not run along its hinge");
            }
        }
    }

    /// <summary>The glow of each nozzle is unlit, at the very back of the jet, and faces backward.</summary>
    [Theory]
    [MemberData(nameof(Jets))]
    public void NozzlesGlowAtTheTail(int index)
    {
        AircraftDesign design = AircraftCatalog.Get(index);
        GameObject model = AircraftModels.Build(index);
        float tail = WorldBounds(model).Min.Z;
        List<Transform> nozzles = AircraftParts.FindAll(model.Transform, AircraftParts.Nozzles);

        Assert.Equal(design.Engines, nozzles.Count);
        foreach (Transform nozzle in nozzles)
        {
            MeshRenderer glow = nozzle.GameObject.GetComponent<MeshRenderer>()!;
            Assert.True(glow.Material!.Emissive);
            Assert.InRange(Around(WorldVertices(glow)).Min.Z, tail, tail + 0.3f);
            Assert.True(Vector3.Dot(nozzle.Forward, Vector3.UnitZ) > 0.999f);
        }
    }
}
