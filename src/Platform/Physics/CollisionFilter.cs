namespace FlightCombat.Platform.Physics;

/// <summary>Which pairs may touch: the layer collision matrix and the pairs of colliders told to ignore each other.</summary>
internal sealed class CollisionFilter
{
    // Bit j of entry i: layers i and j ignore each other.
    private readonly int[] ignoredLayers = new int[LayerMask.LayerCount];

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        a &= LayerMask.LayerCount - 1;
        b &= LayerMask.LayerCount - 1;
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool LayersIgnored(int a, int b) =>
        (ignoredLayers[a & (LayerMask.LayerCount - 1)] & (1 << (b & (LayerMask.LayerCount - 1)))) != 0;

    public bool ShouldCollide(Collider a, Collider b) => !LayersIgnored(a.Layer, b.Layer) && !PairIgnored(a, b);

    public static bool PairIgnored(Collider a, Collider b)
    {
        if (a.ignored is null || b.ignored is null) return false;
        List<Collider> shorter = a.ignored.Count <= b.ignored.Count ? a.ignored : b.ignored;
        Collider other = shorter == a.ignored ? b : a;
        foreach (Collider c in shorter)
            if (c == other) return true;
        return false;
    }

    public static void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        // What rested on the other may now fall through it.
        a.AttachedRigidbody?.WakeUp();
        b.AttachedRigidbody?.WakeUp();
        if (ignore)
        {
            if (PairIgnored(a, b)) return;
            (a.ignored ??= new List<Collider>(2)).Add(b);
            (b.ignored ??= new List<Collider>(2)).Add(a);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
    }

    /// <summary>A destroyed collider leaves its partners' lists, so they do not keep it alive.</summary>
    public static void ForgetPairs(Collider collider)
    {
        if (collider.ignored is null) return;
        foreach (Collider other in collider.ignored) other.ignored?.Remove(collider);
        collider.ignored = null;
    }
}
