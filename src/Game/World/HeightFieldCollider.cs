using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// Gives a drawn height field a solid surface: when it starts it samples the ground's height function on a grid
/// square to the world and fits a terrain collider on its object. Height fields stay level whatever the piece's
/// turn, so the samples are taken through the piece's own rotation and the grid is wide enough to hold the turned
/// square.
/// </summary>
public sealed class HeightFieldCollider : Behaviour
{
    /// <summary>The ground's height at a point of the piece's own frame (x, z about its centre).</summary>
    public Func<float, float, float>? Height;

    /// <summary>Half the width of the drawn square.</summary>
    public float HalfWidth = 100f;

    public int Cells = 32;

    /// <summary>Turned pieces reach into the corners of a square this much wider.</summary>
    public bool MayBeTurned;

    // At start rather than on creation: a scattered piece is turned and placed after it is built.
    protected override void OnStart()
    {
        if (Height is null) return;
        Transform piece = Transform.Parent ?? Transform;
        Quaternion undo = Quaternion.Inverse(piece.Rotation);
        float half = MayBeTurned ? HalfWidth * MathF.Sqrt(2f) : HalfWidth;
        float cell = 2f * half / Cells;
        var samples = new float[Cells + 1, Cells + 1];
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i <= Cells; i++)
            for (int j = 0; j <= Cells; j++)
            {
                Vector3 local = Vector3.Transform(new Vector3(i * cell - half, 0f, j * cell - half), undo);
                float h = Height(Math.Clamp(local.X, -HalfWidth, HalfWidth), Math.Clamp(local.Z, -HalfWidth, HalfWidth));
                samples[i, j] = h;
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
            }
        float range = MathF.Max(high - low, 1f);
        for (int i = 0; i <= Cells; i++)
            for (int j = 0; j <= Cells; j++)
                samples[i, j] = (samples[i, j] - low) / range;
        Transform.LocalPosition = Vector3.Transform(new Vector3(-half, low, -half), undo);
        TerrainCollider ground = GameObject.AddComponent<TerrainCollider>();
        ground.Size = new Vector3(2f * half, range, 2f * half);
        ground.Heights = samples;
    }
}
