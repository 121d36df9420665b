using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The widgets or arrows of one painter: entry i serves the i-th target painted in a frame. The pool grows when a
/// frame paints more targets than it holds and is trimmed back to what the frame used when the frame ends.
/// </summary>
public sealed class MarkerPool
{
    public readonly List<GameObject?> entries = new();

    /// <summary>Entries handed out in the current frame.</summary>
    public int Cursor;

    /// <summary>The next entry, made from the template under the parent when the pool runs out or the entry was
    /// destroyed elsewhere; nothing without a template.</summary>
    public GameObject? Take(Template? template, Transform parent)
    {
        if (Cursor < entries.Count && entries[Cursor].IsAlive) return entries[Cursor++];
        if (template is null) return null;
        GameObject made = EngineObject.Instantiate(template, parent);
        if (Cursor < entries.Count) entries[Cursor] = made;
        else entries.Add(made);
        Cursor++;
        return made;
    }

    /// <summary>Drops the entries this frame did not use, also those already destroyed elsewhere.</summary>
    public void Trim()
    {
        while (entries.Count > Cursor)
        {
            GameObject? last = entries[^1];
            entries.RemoveAt(entries.Count - 1);
            if (last.IsAlive) EngineObject.Destroy(last!);
        }
    }
}
