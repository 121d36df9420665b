using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>Per-tag target lists, refreshed at most once a frame and only for tags asked for since the last refresh.</summary>
public sealed class FinderPool1 : Behaviour
{
    public Dictionary<string, TargetCollector> TargetList = new(StringComparer.Ordinal);
    public int TargetTypeCount;

    private readonly List<GameObject> found = [];

    /// <summary>The list of a known tag; a new tag is collected now and yields none this time.</summary>
    public TargetCollector? FindTargetTag(string tag)
    {
        if (!TargetList.TryGetValue(tag, out TargetCollector? collector))
        {
            TargetList[tag] = new TargetCollector(GameObject.FindGameObjectsWithTag(tag));
            return null;
        }
        collector.IsActive = true;
        return collector;
    }

    public void ClearTarget() => TargetList = new Dictionary<string, TargetCollector>(StringComparer.Ordinal);

    protected override void OnUpdate()
    {
        int count = 0;
        foreach ((string tag, TargetCollector collector) in TargetList)
        {
            if (!collector.IsActive) continue;
            GameObject.FindGameObjectsWithTag(tag, found);
            // An unchanged list keeps its array, so a steady frame allocates nothing.
            if (!Same(found, collector.Targets)) collector.Targets = found.ToArray();
            collector.IsActive = false;
            count++;
        }
        if (count > TargetTypeCount) TargetTypeCount = count;
    }

    private static bool Same(List<GameObject> list, GameObject[] array)
    {
        if (list.Count != array.Length) return false;
        for (int i = 0; i < array.Length; i++)
            if (list[i] != array[i]) return false;
        return true;
    }
}
