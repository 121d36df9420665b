using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Collects the contact points of one pair on the stack, flipping normals when the shapes were tested in the
/// other order, and keeps at most four well spread points.
/// </summary>
internal ref struct ManifoldBuilder(Span<ManifoldPoint> scratch)
{
    public const int MaxPoints = 4;

    private readonly Span<ManifoldPoint> points = scratch;

    public int Count { get; private set; }

    /// <summary>The shapes were passed to the generator swapped: normals are turned to point from the pair's
    /// first collider to its second.</summary>
    public bool Flip { get; set; }

    public readonly ReadOnlySpan<ManifoldPoint> Points => points[..Count];

    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        if (Count == points.Length) ReplaceShallowest(depth);
        if (Count == points.Length) return;
        points[Count++] = new ManifoldPoint(point, Flip ? -normal : normal, depth);
    }

    public void Clear()
    {
        Count = 0;
        Flip = false;
    }

    /// <summary>The deepest depth, or negative infinity when empty.</summary>
    public readonly float MaxDepth
    {
        get
        {
            float best = float.NegativeInfinity;
            foreach (ManifoldPoint p in Points) best = MathF.Max(best, p.Depth);
            return best;
        }
    }

    /// <summary>Appends the points to the output, reduced to the deepest one and those farthest from the kept set.</summary>
    public readonly void CopyTo(PhysicsBuffer<ManifoldPoint> output)
    {
        if (Count <= MaxPoints)
        {
            foreach (ManifoldPoint p in Points) output.Add(p);
            return;
        }
        Span<bool> taken = stackalloc bool[Count];
        int deepest = 0;
        for (int i = 1; i < Count; i++)
            if (points[i].Depth > points[deepest].Depth) deepest = i;
        taken[deepest] = true;
        output.Add(points[deepest]);
        int firstKept = output.Count - 1;
        for (int kept = 1; kept < MaxPoints; kept++)
        {
            int best = -1;
            float bestDistance = -1f;
            for (int i = 0; i < Count; i++)
            {
                if (taken[i]) continue;
                float nearest = float.MaxValue;
                for (int k = firstKept; k < output.Count; k++)
                    nearest = MathF.Min(nearest, Vector3.DistanceSquared(points[i].Point, output[k].Point));
                if (nearest > bestDistance)
                {
                    bestDistance = nearest;
                    best = i;
                }
            }
            taken[best] = true;
            output.Add(points[best]);
        }
    }

    private void ReplaceShallowest(float depth)
    {
        int shallowest = 0;
        for (int i = 1; i < Count; i++)
            if (points[i].Depth < points[shallowest].Depth) shallowest = i;
        if (points[shallowest].Depth >= depth) return;
        points[shallowest] = points[--Count];
    }
}
