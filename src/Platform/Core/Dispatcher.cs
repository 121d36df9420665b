/*
 * Connects behaviours to the engine's moments. Register puts a behaviour on the per-frame list of
 * each moment its table marks, and queues it for OnStart if it has not started; Unregister takes
 * it off those lists. RunStarts empties the start queue and sets the started flag, without which
 * the per-frame lists skip a behaviour. Exceptions from a callback are reported and do not stop
 * the others.
 */
namespace FlightCombat.Platform.Core;

/// <summary>Routes the engine's moments to the behaviours that override them.</summary>
internal sealed class Dispatcher
{
    private readonly List<Behaviour> startQueue = new(64);

    public DispatchList Updates { get; } = new(nameof(Behaviour.OnUpdate));
    public DispatchList LateUpdates { get; } = new(nameof(Behaviour.OnLateUpdate));
    public DispatchList PhysicsSteps { get; } = new(nameof(Behaviour.OnPhysicsStep));
    public DispatchList Guis { get; } = new(nameof(Behaviour.OnGui));

    public void Register(Behaviour behaviour)
    {
        MomentTable moments = behaviour.moments;
        if (moments.Update) Updates.Add(behaviour);
        if (moments.LateUpdate) LateUpdates.Add(behaviour);
        if (moments.PhysicsStep) PhysicsSteps.Add(behaviour);
        if (moments.Gui) Guis.Add(behaviour);
        // The queued flag prevents a second entry when a behaviour is disabled and enabled again
        // before its start.
        if (!behaviour.started && !behaviour.startQueued)
        {
            behaviour.startQueued = true;
            startQueue.Add(behaviour);
        }
    }

    /// <summary>
    /// The start queue is left alone here; RunStarts passes over a behaviour that is no longer
    /// live.
    /// </summary>
    public void Unregister(Behaviour behaviour)
    {
        MomentTable moments = behaviour.moments;
        if (moments.Update) Updates.Remove(behaviour);
        if (moments.LateUpdate) LateUpdates.Remove(behaviour);
        if (moments.PhysicsStep) PhysicsSteps.Remove(behaviour);
        if (moments.Gui) Guis.Remove(behaviour);
    }

    /// <summary>Starts every enabled behaviour that has not started, in execution order, including ones that
    /// earlier starts brought in.</summary>
    public void RunStarts()
    {
        // Each round starts what the previous one brought in. The cap ends an endless chain of
        // starts creating starts; whatever remains stays queued for the next call.
        for (int round = 0; startQueue.Count > 0 && round < 64; round++)
        {
            Behaviour[] batch = startQueue.ToArray();
            startQueue.Clear();
            Array.Sort(batch, Activation.ExecutionComparer);
            foreach (Behaviour behaviour in batch)
            {
                // Cleared before the checks, so a behaviour skipped while disabled can queue again
                // when it is next registered.
                behaviour.startQueued = false;
                if (!behaviour.live || behaviour.started || behaviour.destroyRequested) continue;
                // Set before the call, so an OnStart that throws is not run a second time.
                behaviour.started = true;
                Invoke(behaviour, static b => b.OnStart(), nameof(Behaviour.OnStart));
            }
        }
    }

    public static void Invoke(Behaviour behaviour, Action<Behaviour> call, string moment)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Runtime.ReportException(e, $"{behaviour.GetType().Name}.{moment} on \"{behaviour.GameObject.Name}\"");
        }
    }

    /// <summary>Sends an application moment to every created behaviour that is still alive.</summary>
    public static void Broadcast(Action<Behaviour> call, string moment)
    {
        // Targets are gathered before any call because handlers may create or destroy objects; the
        // second loop checks again for those that died meanwhile.
        var targets = new List<Behaviour>();
        foreach (GameObject go in Runtime.Objects.Live)
            foreach (Component c in go.components)
                if (c is Behaviour { created: true, dead: false } b) targets.Add(b);
        foreach (Behaviour b in targets)
            if (!b.dead) Invoke(b, call, moment);
    }
}
