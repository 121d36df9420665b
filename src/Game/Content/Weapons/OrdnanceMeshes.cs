using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The stores the aircraft carry, each centred on its own origin and pointing along +z.</summary>
public static class OrdnanceMeshes
{
    private const int RoundSides = 8;

    /// <summary>A missile: light body, dark seeker nose and nozzle, four tail fins in an X and, for air-to-air
    /// missiles, four small canards behind the nose.</summary>
    public static Mesh Missile(float length, float radius, bool canards)
    {
        float half = length * 0.5f;
        Color body = AircraftPalette.Ordnance, dark = AircraftPalette.Dark;
        MeshMerge merge = MeshBuilder.Merge()
            .Add(ModelShapes.Revolve(Vector2.Zero,
                [new(-half, radius * 0.8f), new(-half + radius, radius), new(half * 0.62f, radius)], RoundSides, body, body),
                Vector3.Zero, Color.White)
            .Add(ModelShapes.Revolve(Vector2.Zero, [new(half * 0.62f, radius), new(half * 0.86f, radius * 0.62f), new(half, 0f)],
                RoundSides, dark, dark), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Cylinder(radius * 0.6f, radius * 0.2f, dark, RoundSides), new Vector3(0f, 0f, -half), ModelShapes.AlongZ,
                Color.White);
        AddCross(merge, radius, -half + radius * 0.3f, length * 0.16f, radius * 2.2f, body);
        if (canards) AddCross(merge, radius, half * 0.45f, length * 0.06f, radius * 1.2f, body);
        return merge.Build("Missile");
    }

    /// <summary>A rocket pod: a round tube with a painted band, dark ends and the rocket tips showing in
    /// front.</summary>
    public static Mesh RocketPod(float length, float radius, Color band)
    {
        float half = length * 0.5f;
        Color pod = AircraftPalette.RocketPod, dark = AircraftPalette.Dark;
        MeshMerge merge = MeshBuilder.Merge()
            .Add(ModelShapes.Revolve(Vector2.Zero,
                [new(-half, radius * 0.82f), new(-half * 0.84f, radius), new(half * 0.84f, radius), new(half, radius * 0.9f)],
                10, pod, pod), Vector3.Zero, Color.White)
            .Add(ModelShapes.Revolve(Vector2.Zero, [new(half * 0.5f, radius * 1.04f), new(half * 0.64f, radius * 1.04f)], 10, band, band),
                Vector3.Zero, Color.White);
        foreach (float end in (ReadOnlySpan<float>)[-half, half])
            merge.Add(MeshBuilder.Cylinder(radius * 0.78f, radius * 0.08f, dark, 10), new Vector3(0f, 0f, end), ModelShapes.AlongZ,
                Color.White);
        Mesh tip = MeshBuilder.Cone(radius * 0.13f, radius * 0.3f, AircraftPalette.Ordnance, 5);
        for (int k = 0; k <= 6; k++)
        {
            float angle = k * MathF.PI / 3f;
            Vector2 at = k == 6 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * 0.5f);
            merge.Add(tip, new Vector3(at, half + radius * 0.1f), ModelShapes.AlongZ, Color.White);
        }
        return merge.Build("RocketPod");
    }

    /// <summary>Four fins round the body in an X, their root trailing edges at <paramref name="trailingZ"/> and their
    /// tips <paramref name="reach"/> from the axis.</summary>
    private static void AddCross(MeshMerge merge, float radius, float trailingZ, float chord, float reach, Color color)
    {
        float leading = trailingZ + chord;
        Mesh fin = ModelShapes.Panel(new SurfaceStation(new Vector3(radius * 0.8f, 0f, leading), chord, chord * 0.12f),
            new SurfaceStation(new Vector3(reach, 0f, leading - chord * 0.5f), chord * 0.5f, chord * 0.08f), color, color);
        for (int k = 0; k < 4; k++)
            merge.Add(fin, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (k + 0.5f) * MathF.PI / 2f), Color.White);
    }
}
