/*
 * Runs work that behaviours put off: delayed calls, sequences, async continuations and posted
 * callbacks, in that order in RunFrame, while RunPhysicsStep resumes only sequences waiting on a
 * physics step. Each pass fixes its count beforehand and cancelling only sets a flag, so game code
 * may add or stop work from inside a callback without upsetting the loop; flagged entries are
 * removed after the pass. An exception from game code goes to Runtime.ReportException and the pass
 * carries on. Only posted is a concurrent collection; the other lists have no locking.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Deferred work: delayed calls by method name on game time, step sequences, and main-thread continuations of
/// async chains. Delayed calls run on while their component is disabled; sequences end when their object becomes
/// inactive; all of it ends when the component is destroyed.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<DelayedCall> calls = new();
    private readonly List<Coroutine> routines = new();
    private readonly List<AsyncContinuation> continuations = new();
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    /// <summary>
    /// A negative repeatRate marks a one-time call, while zero repeats in each frame. A negative
    /// delay counts as zero, but the recorded frame still keeps the call from running before the
    /// next frame.
    /// </summary>
    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        if (owner.destroyRequested) return;
        Action? action = Messages.CreateCall(owner, methodName);
        if (action is null)
        {
            Log.Warning($"{owner.GetType().Name} has no method \"{methodName}\" to call later");
            return;
        }
        calls.Add(new DelayedCall(owner, methodName, action, Time.elapsed + MathF.Max(0f, delay), repeatRate, Time.FrameCount));
    }

    public void CancelInvokes(Behaviour owner, string? methodName)
    {
        foreach (DelayedCall call in calls)
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) call.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (DelayedCall call in calls)
            if (!call.Cancelled && call.Owner == owner && (methodName is null || call.MethodName == methodName)) return true;
        return false;
    }

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator? routine, string? name)
    {
        var coroutine = new Coroutine(owner, routine ?? EmptyRoutine(), name);
        // The caller gets a finished Coroutine rather than null, so a sequence that yields on it
        // simply goes on.
        if (routine is null || owner.destroyRequested || !owner.GameObject.activeInHierarchy)
        {
            if (routine is not null)
                Log.Warning($"sequence {name ?? routine.GetType().Name} not started: \"{owner.GameObject.Name}\" is inactive or destroyed");
            coroutine.IsDone = true;
            return coroutine;
        }
        // Added before the first step so that StopCoroutines, called from within that step, can
        // find it. The step runs at once, inside the caller, up to the first wait.
        routines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Behaviour owner, Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == owner) coroutine.IsDone = true;
    }

    public void StopCoroutines(Behaviour owner, string? name)
    {
        foreach (Coroutine coroutine in routines)
            if (coroutine.Owner == owner && (name is null || coroutine.Name == name)) coroutine.IsDone = true;
    }

    /// <summary>
    /// The wait is measured in real time, so it runs out even at time scale 0: 1500 milliseconds
    /// falls due 1.5 seconds after the current realtime value.
    /// </summary>
    public void AddAsync(Behaviour owner, int milliseconds, Action continuation) =>
        continuations.Add(new AsyncContinuation(owner, Time.realtime + System.Math.Max(0, milliseconds) / 1000.0, continuation, Time.FrameCount));

    public void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    /// <summary>
    /// Continuations are not touched here; RunContinuations drops them itself when it sees that the
    /// owner is destroyed.
    /// </summary>
    public void CancelAll(Behaviour owner)
    {
        CancelInvokes(owner, null);
        StopCoroutines(owner, null);
    }

    /// <summary>The frame's deferred-work step: due delayed calls, then sequences, then async continuations.</summary>
    public void RunFrame()
    {
        RunCalls();
        RunRoutines(physicsStep: false);
        RunContinuations();
    }

    /// <summary>Resumes sequences that wait for the end of a physics step.</summary>
    public void RunPhysicsStep() => RunRoutines(physicsStep: true);

    public IReadOnlyList<string> Describe(Behaviour owner)
    {
        var lines = new List<string>();
        foreach (DelayedCall call in calls)
        {
            if (call.Cancelled || call.Owner != owner) continue;
            string due = (call.Due - Time.elapsed).ToString("0.###", CultureInfo.InvariantCulture);
            lines.Add(call.RepeatRate >= 0f ? $"repeating {call.MethodName} in {due} s" : $"call {call.MethodName} in {due} s");
        }
        // The bottom of the stack is the iterator the sequence was started with. It exists for a
        // sequence that is not done, because Advance sets IsDone when it pops the last one.
        foreach (Coroutine coroutine in routines)
            if (!coroutine.IsDone && coroutine.Owner == owner) lines.Add($"sequence {coroutine.Name ?? coroutine.stack[0].GetType().Name}");
        foreach (AsyncContinuation continuation in continuations)
            if (continuation.Owner == owner) lines.Add("async wait");
        return lines;
    }

    private void RunCalls()
    {
        int count = calls.Count;
        double now = Time.elapsed;
        for (int i = 0; i < count; i++)
        {
            DelayedCall call = calls[i];
            if (call.Cancelled || call.Due > now || call.Frame == Time.FrameCount) continue;
            // A one-time call is cancelled before it runs, so IsInvoking no longer counts it from
            // inside the call, and a call that throws is not tried again.
            if (call.RepeatRate < 0f) call.Cancelled = true;
            else
            {
                // Due moves on from the planned time, not from now, so late frames do not slow the
                // rate. A call due at 1.0 with a rate of 0.1 that runs at 1.25 is next due at 1.1,
                // and catches up by one call per pass.
                call.Due += call.RepeatRate;
                call.Frame = Time.FrameCount;
            }
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"{call.Owner.GetType().Name}.{call.MethodName} (delayed call)");
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    private void RunRoutines(bool physicsStep)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine coroutine = routines[i];
            if (!coroutine.IsDone && IsReady(coroutine, physicsStep)) Advance(coroutine);
        }
        routines.RemoveAll(static c => c.IsDone);
    }

    private static bool IsReady(Coroutine coroutine, bool physicsStep)
    {
        // No frame check applies here, so a sequence that began waiting earlier in this frame can
        // resume in a physics step of the same frame.
        if (physicsStep) return coroutine.Kind == Coroutine.WaitKind.PhysicsStep;
        // Keeps a wait from ending in the frame it began, so even a wait of zero seconds lasts
        // until the next frame.
        bool laterFrame = coroutine.YieldFrame < Time.FrameCount;
        switch (coroutine.Kind)
        {
            case Coroutine.WaitKind.NextFrame: return laterFrame;
            case Coroutine.WaitKind.ScaledSeconds: return laterFrame && Time.elapsed >= coroutine.Due;
            case Coroutine.WaitKind.RealSeconds: return laterFrame && Time.realtime >= coroutine.Due;
            // Without the frame check, a sequence listed after the one it waits on goes on in the
            // same pass; one listed before it goes on in the next frame's pass.
            case Coroutine.WaitKind.Routine: return coroutine.WaitingOn!.IsDone;
            case Coroutine.WaitKind.Custom:
                try
                {
                    return laterFrame && !coroutine.Custom!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Runtime.ReportException(e, $"wait condition of {coroutine.Owner.GetType().Name}");
                    // Ended here because the condition would otherwise be asked, and its exception
                    // reported, again in each frame.
                    coroutine.IsDone = true;
                    return false;
                }
            default: return false;
        }
    }

    /// <summary>
    /// Steps the sequence until it has to wait or ends. Nested iterators form a stack of which only
    /// the top moves; when it finishes it is popped and the one below resumes in the same loop, so
    /// nesting by itself costs no frame.
    /// </summary>
    private static void Advance(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            IEnumerator top = coroutine.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"sequence of {coroutine.Owner.GetType().Name} on \"{coroutine.Owner.GameObject.Name}\"");
                // Ends the whole sequence: the iterators lower in the stack are not resumed and
                // cannot catch the exception.
                coroutine.IsDone = true;
                return;
            }
            // The step may have stopped its own sequence, for example through StopCoroutine, and
            // then whatever it yielded must not start a wait.
            if (coroutine.IsDone) return;
            if (!moved)
            {
                coroutine.stack.RemoveAt(coroutine.stack.Count - 1);
                if (coroutine.stack.Count == 0) coroutine.IsDone = true;
                continue;
            }
            coroutine.YieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    coroutine.Kind = Coroutine.WaitKind.ScaledSeconds;
                    coroutine.Due = Time.elapsed + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    coroutine.Kind = Coroutine.WaitKind.RealSeconds;
                    coroutine.Due = Time.realtime + wait.Seconds;
                    return;
                case WaitForFixedUpdate:
                    coroutine.Kind = Coroutine.WaitKind.PhysicsStep;
                    return;
                // SceneLoadOperation arrives here too, so a sequence can yield a scene load and
                // continue once it is done.
                case CustomYieldInstruction custom:
                    coroutine.Kind = Coroutine.WaitKind.Custom;
                    coroutine.Custom = custom;
                    return;
                case Coroutine other:
                    coroutine.Kind = Coroutine.WaitKind.Routine;
                    coroutine.WaitingOn = other;
                    return;
                case IEnumerator nested:
                    coroutine.stack.Add(nested);
                    continue;
                // Null and any value not recognised above mean a wait of one frame.
                default:
                    coroutine.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void RunContinuations()
    {
        int count = continuations.Count;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            AsyncContinuation entry = continuations[i];
            // The rest of an async chain is dropped without running once its owner is gone, so it
            // never touches a destroyed component.
            if (entry.Owner.destroyRequested || entry.Owner.dead)
            {
                entry.Done = true;
                continue;
            }
            if (entry.Due > Time.realtime || entry.Frame >= frame) continue;
            entry.Done = true;
            try
            {
                entry.Continuation();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"async chain of {entry.Owner.GetType().Name}");
            }
        }
        continuations.RemoveAll(static c => c.Done);

        // The count is taken once, so a callback that posts more work leaves it for the next frame
        // instead of keeping this loop going.
        int postedCount = posted.Count;
        for (int i = 0; i < postedCount && posted.TryDequeue(out var work); i++)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, "posted main-thread work");
            }
        }
    }

    /// <summary>
    /// Gives the Coroutine for a null routine something to hold; it is not stepped, as
    /// StartCoroutine marks that one done.
    /// </summary>
    private static IEnumerator EmptyRoutine()
    {
        yield break;
    }

    /// <summary>
    /// Due is in game time. Frame is the frame of scheduling or, for a repeating call, of the last
    /// run.
    /// </summary>
    private sealed class DelayedCall(Behaviour owner, string methodName, Action action, double due, float repeatRate, int frame)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public Action Action { get; } = action;
        public float RepeatRate { get; } = repeatRate;
        public double Due { get; set; } = due;
        public int Frame { get; set; } = frame;
        public bool Cancelled { get; set; }
    }

    /// <summary>
    /// Unlike in DelayedCall, Due is in real time here.
    /// </summary>
    private sealed class AsyncContinuation(Behaviour owner, double due, Action continuation, int frame)
    {
        public Behaviour Owner { get; } = owner;
        public double Due { get; } = due;
        public Action Continuation { get; } = continuation;
        public int Frame { get; } = frame;
        public bool Done { get; set; }
    }
}
