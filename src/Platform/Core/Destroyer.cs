/*
 * Takes objects and components out of the engine in two stages. A request marks the target and,
 * for an object, its whole subtree, and cancels their scheduled work; removal follows in
 * ProcessEndOfFrame, or at once through DestroyNow. Delayed targets wait in their own list until
 * game time reaches their due time and then become ordinary requests. Both routes end in
 * DestroyNow, which ignores targets that are already dead.
 */
namespace FlightCombat.Platform.Core;

/// <summary>
/// Destruction: asked for at once (pending work cancelled, removal at the end of the frame), after a delay of game
/// time, or immediately.
/// </summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> requested = new();
    private readonly List<(EngineObject Target, double Due)> delayed = new();

    public void Request(EngineObject target)
    {
        if (target.destroyRequested) return;
        MarkRequested(target);
        requested.Add(target);
    }

    /// <summary>
    /// The target stays unmarked and keeps its scheduled work until it falls due: a delay of 2.5
    /// asked for at elapsed 10 is picked up by the first end-of-frame step at 12.5 or later.
    /// </summary>
    public void DestroyLater(EngineObject target, float delay) => delayed.Add((target, Time.elapsed + delay));

    /// <summary>End-of-frame step: due delayed destroys are asked for, then everything asked for goes.</summary>
    public void ProcessEndOfFrame()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayed[i];
            if (target.dead) { delayed.RemoveAt(i); continue; }
            if (due > Time.elapsed) continue;
            delayed.RemoveAt(i);
            Request(target);
        }
        // Destroy callbacks may request more targets. Clearing the list before the batch runs lets
        // those land in it for another round, so they still go in this frame.
        while (requested.Count > 0)
        {
            EngineObject[] batch = requested.ToArray();
            requested.Clear();
            foreach (EngineObject target in batch) DestroyNow(target);
        }
        Runtime.Objects.Compact();
    }

    public void DestroyNow(EngineObject target)
    {
        if (target.dead) return;
        MarkRequested(target);
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            case Transform transform:
                Log.Warning($"cannot destroy the transform of \"{transform.GameObject.Name}\"; destroy its object instead");
                break;
            case Component component:
                Remove(component);
                component.GameObject.components.Remove(component);
                break;
        }
    }

    private static void MarkRequested(EngineObject target)
    {
        target.destroyRequested = true;
        if (target is GameObject go)
        {
            foreach (Component c in go.components)
            {
                c.destroyRequested = true;
                if (c is Behaviour b) Runtime.Scheduler.CancelAll(b);
            }
            foreach (Transform child in go.Transform.children) MarkRequested(child.GameObject);
        }
        else if (target is Behaviour behaviour)
        {
            Runtime.Scheduler.CancelAll(behaviour);
        }
    }

    private static void DestroyTree(GameObject root)
    {
        // Live behaviours across the whole tree are disabled before the first component is
        // removed, so no OnDestroy here runs while a sibling or child is still waiting for its
        // OnDisable.
        var objects = new List<GameObject>();
        Collect(root, objects);
        foreach (GameObject go in objects)
            foreach (Component c in go.components)
                if (c is Behaviour { live: true } b) Runtime.Activation.SyncEnabledForDestroy(b);
        foreach (GameObject go in objects)
        {
            // Iterates over a copy because OnDestroy can change the component list.
            foreach (Component c in go.components.ToArray()) Remove(c);
            go.dead = true;
            Runtime.Objects.Remove(go);
        }
        root.Transform.DetachFromParentForDestroy();
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (Transform child in go.Transform.children) Collect(child.GameObject, into);
    }

    /// <summary>
    /// The dead flag is set last, so look-ups still find the component during its own OnDestroy.
    /// Work is cancelled here again because OnDisable or OnDestroy may have scheduled more. A
    /// behaviour that was never created gets no OnDestroy.
    /// </summary>
    private static void Remove(Component component)
    {
        if (component.dead) return;
        if (component is Behaviour behaviour)
        {
            if (behaviour.live) Runtime.Activation.SyncEnabledForDestroy(behaviour);
            if (behaviour.created) Dispatcher.Invoke(behaviour, static b => b.OnDestroy(), nameof(Behaviour.OnDestroy));
            Runtime.Scheduler.CancelAll(behaviour);
        }
        if (component.created) component.EngineDestroyed();
        component.dead = true;
    }
}
