using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// An airfield: a level apron with a runway (the landing code's "runwayDetector"), hangars, a control tower and a
/// windsock. Over land the apron is a raised bed that clears the highest farmland; over the sea it is a low pier.
/// </summary>
public static class AirfieldModel
{
    public const float RunwayLength = 2400f;
    public const float RunwayWidth = 60f;

    // The farmland rises to 67 units; the apron stands just above it.
    private const float LandApronTop = 72f;
    private const float SeaApronTop = 6f;

    private static readonly Color apron = new(0.46f, 0.47f, 0.44f);
    private static readonly Color bed = new(0.38f, 0.45f, 0.3f);
    private static readonly Color tarmac = new(0.18f, 0.19f, 0.2f);
    private static readonly Color paint = new(0.93f, 0.92f, 0.85f);
    private static readonly Color hangar = new(0.58f, 0.6f, 0.55f);
    private static readonly Color glass = new(0.3f, 0.5f, 0.6f);
    private static readonly Color sock = new(0.95f, 0.45f, 0.1f);

    /// <summary>The height an airfield's foot stands at: the ground under it, so the apron rises from it.</summary>
    public static float SeatHeight(PatchKind ground, Vector3 place) =>
        ground == PatchKind.Sea ? 0f : MathF.Min(GroundPatchMeshes.SurfaceAt(ground, WorldContent.LandPatchSize, place.X, place.Z), 12f);

    public static Template Template(string name, bool land)
    {
        float top = land ? LandApronTop : SeaApronTop;
        Mesh mesh = TerrainMeshes.Shared("Airfield" + top, () => Mesh(top));
        return new Template(name, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<MeshRenderer>().Mesh = mesh;
            var runway = new GameObject(DamageManager.SafeSurfaceName);
            runway.Transform.SetParent(root.Transform, false);
            runway.Transform.LocalPosition = new Vector3(0f, top, 0f);
            runway.AddComponent<BoxCollider>().Size = new Vector3(RunwayWidth, 2f, RunwayLength);
            var apronGround = new GameObject("AirfieldApron") { Tag = PatchTemplates.SceneryTag };
            apronGround.Transform.SetParent(root.Transform, false);
            apronGround.Transform.LocalPosition = new Vector3(120f, top * 0.5f - 1f, 0f);
            apronGround.AddComponent<BoxCollider>().Size = new Vector3(420f, top, RunwayLength + 200f);
            root.SetActive(false);
            return root;
        });
    }

    private static Mesh Mesh(float top)
    {
        MeshMerge merge = MeshBuilder.Merge()
            .Add(MeshBuilder.Box(new Vector3(440f, top, RunwayLength + 240f), top > 10f ? bed : apron), new Vector3(120f, top * 0.5f - 1.5f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(RunwayWidth, 1f, RunwayLength), tarmac), new Vector3(0f, top + 0.5f, 0f), Color.White)
            .Add(MeshBuilder.Box(new Vector3(180f, 0.8f, 900f), apron), new Vector3(170f, top + 0.4f, 0f), Color.White);
        // Centre-line dashes and threshold bars.
        for (int d = 0; d < 24; d++) merge.Add(MeshBuilder.Box(new Vector3(1.5f, 0.2f, 40f), paint), new Vector3(0f, top + 1.1f, -1150f + d * 100f), Color.White);
        foreach (float end in (ReadOnlySpan<float>)[-1, 1])
            for (int b = -3; b <= 3; b++) merge.Add(MeshBuilder.Box(new Vector3(4f, 0.2f, 30f), paint), new Vector3(b * 7f, top + 1.1f, end * 1160f), Color.White);
        // Three hangars with arched roofs along the apron.
        for (int h = 0; h < 3; h++)
        {
            var at = new Vector3(230f, top, -250f + h * 250f);
            merge.Add(MeshBuilder.Box(new Vector3(70f, 24f, 90f), hangar), at + new Vector3(0f, 12f, 0f), Color.White)
                .Add(MeshBuilder.Cylinder(35f, 90f, hangar, 12), at + new Vector3(0f, 24f, 0f), ModelShapes.AlongZ, Color.White)
                .Add(MeshBuilder.Box(new Vector3(2f, 20f, 70f), tarmac), at + new Vector3(-36f, 10f, 0f), Color.White);
        }
        // The control tower with its glazed cab.
        var tower = new Vector3(200f, top, 420f);
        merge.Add(MeshBuilder.Cylinder(7f, 40f, hangar, 10), tower + new Vector3(0f, 20f, 0f), Color.White)
            .Add(MeshBuilder.Cylinder(13f, 8f, glass, 10), tower + new Vector3(0f, 44f, 0f), Color.White)
            .Add(MeshBuilder.Cylinder(15f, 1.5f, hangar, 10), tower + new Vector3(0f, 48.7f, 0f), Color.White);
        // The windsock on its pole by the threshold, streaming across the runway.
        var pole = new Vector3(60f, top, -1050f);
        merge.AddRod(pole, pole + new Vector3(0f, 14f, 0f), 0.4f, paint)
            .Add(MeshBuilder.Frustum(1.6f, 0.6f, 8f, sock, 8), pole + new Vector3(-4f, 13.5f, 0f), ModelShapes.AlongX, Color.White);
        return merge.Build("Airfield");
    }
}
