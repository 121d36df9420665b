namespace FlightCombat.Platform.Core;

/// <summary>
/// Creation, enabling and disabling as objects become active or inactive. Work inside a batch (a scene being
/// built, a template being instantiated) waits until the whole tree exists, then runs in execution order.
/// </summary>
internal sealed class Activation
{
    public static readonly Comparison<Component> ExecutionComparer = CompareExecution;

    private readonly List<Component> pendingWake = new();
    private readonly Stack<List<Behaviour>> spareSleepLists = new();
    private int batchDepth;

    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public void ComponentAdded(Component component)
    {
        if (!component.GameObject.activeInHierarchy) return;
        pendingWake.Add(component);
        if (batchDepth == 0) WakePending();
    }

    /// <summary>Recomputes active-in-hierarchy under an object after its own flag or its parent changed.</summary>
    public void RefreshHierarchy(GameObject go)
    {
        // HUD code toggles objects every frame: the list of behaviours put to sleep is reused, one per nesting
        // level, since OnDisable may itself change what is active.
        List<Behaviour> slept = spareSleepLists.Count > 0 ? spareSleepLists.Pop() : new List<Behaviour>();
        int wakeFrom = pendingWake.Count;
        Propagate(go, pendingWake, slept);
        foreach (Behaviour behaviour in slept)
        {
            SyncEnabled(behaviour);
            Runtime.Scheduler.StopCoroutines(behaviour, null);
        }
        slept.Clear();
        spareSleepLists.Push(slept);
        if (pendingWake.Count > wakeFrom && batchDepth == 0) WakePending();
    }

    private static void Propagate(GameObject go, List<Component> woken, List<Behaviour> slept)
    {
        Transform? parent = go.Transform.Parent;
        bool active = go.activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (active == go.activeInHierarchy) return;
        go.activeInHierarchy = active;
        foreach (Component c in go.components)
        {
            if (active) woken.Add(c);
            else if (c is Behaviour b) slept.Add(b);
        }
        foreach (Transform child in go.Transform.children) Propagate(child.GameObject, woken, slept);
    }

    /// <summary>Runs OnEnable or OnDisable when a behaviour's effective state differs from what it last had.</summary>
    public void SyncEnabled(Behaviour behaviour)
    {
        bool wanted = behaviour.Enabled && behaviour.created && !behaviour.dead && behaviour.GameObject.activeInHierarchy;
        if (wanted == behaviour.live) return;
        behaviour.live = wanted;
        if (wanted)
        {
            Runtime.Dispatcher.Register(behaviour);
            Dispatcher.Invoke(behaviour, static b => b.OnEnable(), nameof(Behaviour.OnEnable));
        }
        else
        {
            Runtime.Dispatcher.Unregister(behaviour);
            Dispatcher.Invoke(behaviour, static b => b.OnDisable(), nameof(Behaviour.OnDisable));
        }
    }

    /// <summary>Disables a behaviour that is about to be destroyed.</summary>
    public void SyncEnabledForDestroy(Behaviour behaviour)
    {
        if (!behaviour.live) return;
        behaviour.live = false;
        Runtime.Dispatcher.Unregister(behaviour);
        Dispatcher.Invoke(behaviour, static b => b.OnDisable(), nameof(Behaviour.OnDisable));
    }

    private void EndBatch()
    {
        if (--batchDepth == 0) WakePending();
    }

    private void WakePending()
    {
        while (pendingWake.Count > 0)
        {
            Component[] batch = pendingWake.ToArray();
            pendingWake.Clear();
            Array.Sort(batch, ExecutionComparer);
            foreach (Component component in batch) Wake(component);
        }
    }

    private void Wake(Component component)
    {
        if (component.dead || component.destroyRequested || !component.GameObject.activeInHierarchy) return;
        if (!component.created)
        {
            component.created = true;
            if (component is Behaviour fresh) fresh.moments = MomentTable.For(fresh.GetType());
            component.EngineCreated();
            if (component is Behaviour created)
                Dispatcher.Invoke(created, static b => b.OnCreate(), nameof(Behaviour.OnCreate));
        }
        if (component is Behaviour behaviour) SyncEnabled(behaviour);
    }

    private static int CompareExecution(Component a, Component b)
    {
        int byOrder = MomentTable.For(a.GetType()).Order.CompareTo(MomentTable.For(b.GetType()).Order);
        return byOrder != 0 ? byOrder : a.sequence.CompareTo(b.sequence);
    }

    public readonly struct BatchScope(Activation owner) : IDisposable
    {
        public void Dispose() => owner.EndBatch();
    }
}
