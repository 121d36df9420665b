using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// A ribbon behind a moving object: once a frame, on game time, the transform's world position is recorded when
/// it has moved at least <see cref="MinVertexDistance"/> from the last point, and points older than
/// <see cref="Time"/> seconds are dropped. Width and colour go from the start values at a new point to the end
/// values at a point about to expire.
/// </summary>
public sealed class TrailRenderer : RegisteredBehaviour
{
    private TrailPoint[] points = new TrailPoint[16];
    private int first;
    private int count;
    private float clock;
    private float time = 5f;

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => time;
        set => time = MathF.Max(0f, value);
    }

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Recording new points; when off the trail shrinks away.</summary>
    public bool Emitting { get; set; } = true;

    public float MinVertexDistance { get; set; } = 0.1f;
    public Material? Material { get; set; }

    /// <summary>Recorded points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(first, count);

    public int PositionCount => count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)count) return points[first + index].Position;
        Log.Warning($"trail \"{Name}\" has no point {index} of {count}");
        return Vector3.Zero;
    }

    /// <summary>0 for a point just recorded, 1 for one at the end of its life.</summary>
    public float NormalizedAge(in TrailPoint point) => time > 0f ? Mathf.Clamp01((clock - point.BirthTime) / time) : 1f;

    public float WidthAt(float normalizedAge) => Mathf.Lerp(StartWidth, EndWidth, normalizedAge);
    public Color ColorAt(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);

    /// <summary>Drops every point (after a teleport, say).</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    internal void Record(float now)
    {
        clock = now;
        while (count > 0 && now - points[first].BirthTime >= time)
        {
            first++;
            count--;
        }
        if (count == 0) first = 0;
        if (!Emitting) return;
        Vector3 position = Transform.Position;
        if (count > 0 && Vector3.Distance(points[first + count - 1].Position, position) < MinVertexDistance) return;
        if (first + count == points.Length)
        {
            if (first > 0) Array.Copy(points, first, points, 0, count);
            else Array.Resize(ref points, points.Length * 2);
            first = 0;
        }
        points[first + count++] = new TrailPoint(position, now);
    }

    protected internal override void OnEnable() => RenderWorld.TrailList.Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.TrailList.Remove(this);
        // A pooled object enabled elsewhere must not draw a streak from where it was.
        Clear();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        Clear();
    }
}
