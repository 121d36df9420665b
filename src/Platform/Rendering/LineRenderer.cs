using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>A polyline through set positions, in world space or the object's local space. Width and colour go from
/// the start values at the first position to the end values at the last.</summary>
public sealed class LineRenderer : RegisteredBehaviour
{
    private Vector3[] positions = [Vector3.Zero, Vector3.UnitZ];
    private int positionCount = 2;

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Material? Material { get; set; }

    /// <summary>Setting it keeps the positions that still fit; new ones start at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int wanted = Math.Max(0, value);
            if (wanted > positions.Length) Array.Resize(ref positions, Math.Max(wanted, positions.Length * 2));
            if (wanted > positionCount) Array.Clear(positions, positionCount, wanted - positionCount);
            positionCount = wanted;
        }
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)positionCount) positions[index] = position;
        else Log.Warning($"line \"{Name}\" has no position {index} of {positionCount}; it is ignored");
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)positionCount) return positions[index];
        Log.Warning($"line \"{Name}\" has no position {index} of {positionCount}");
        return Vector3.Zero;
    }

    public void SetPositions(ReadOnlySpan<Vector3> newPositions)
    {
        PositionCount = newPositions.Length;
        newPositions.CopyTo(positions);
    }

    /// <summary>A position in the world, whichever space the line is kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 position = GetPosition(index);
        return UseWorldSpace ? position : Transform.TransformPoint(position);
    }

    public float WidthAt(float along) => Mathf.Lerp(StartWidth, EndWidth, along);
    public Color ColorAt(float along) => Color.Lerp(StartColor, EndColor, along);

    protected internal override void OnEnable() => RenderWorld.LineList.Add(this);
    protected internal override void OnDisable() => RenderWorld.LineList.Remove(this);
}
