using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The active objects of a tag, looked up at most once a frame: every enemy brain asks each frame, and a look-up
/// walks every object of the scene, so a swarm would otherwise cost its size times the scene's.
/// </summary>
public static class TaggedObjects
{
    private sealed class Entry
    {
        public readonly List<GameObject> Objects = [];
        public int Frame = -1;
        public Scene? Scene;
    }

    private static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    /// <summary>This frame's objects with the tag; the list is shared, so callers only read it.</summary>
    public static IReadOnlyList<GameObject> Of(string tag)
    {
        if (!entries.TryGetValue(tag, out Entry? entry))
        {
            entry = new Entry();
            entries[tag] = entry;
        }
        Scene scene = SceneManager.GetActiveScene();
        if (entry.Frame == Time.FrameCount && entry.Scene == scene) return entry.Objects;
        GameObject.FindGameObjectsWithTag(tag, entry.Objects);
        entry.Frame = Time.FrameCount;
        entry.Scene = scene;
        return entry.Objects;
    }
}
