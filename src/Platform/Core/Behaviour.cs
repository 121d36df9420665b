using System.Collections;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Platform.Core;

/// <summary>
/// A component with an enabled flag and the moments the engine calls. Subclasses override only the moments they
/// use; the loop dispatches the per-frame ones only to types that override them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>OnEnable has run and OnDisable has not since: the behaviour is registered for its moments.</summary>
    internal bool live;

    internal bool started;
    internal bool startQueued;
    internal MomentTable moments = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.Activation.SyncEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => live;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnPhysicsStep() { }

    // Contact moments, delivered to the behaviours of a collider's object and of its body's object.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnGui() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    // Delayed calls by method name, on game time.

    /// <summary>Calls the named method of this component after a delay of game time (0: next frame).</summary>
    public void Invoke(string methodName, float delay) => Runtime.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.Scheduler.Invoke(this, methodName, delay, MathF.Max(0f, repeatRate));

    public void CancelInvoke() => Runtime.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => Runtime.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    // Step sequences.

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Scheduler.StartCoroutine(this, routine, null);

    /// <summary>Starts the named iterator method of this component, with no argument or one.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        IEnumerator? routine = Messages.CreateRoutine(this, methodName, argument);
        return Runtime.Scheduler.StartCoroutine(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) => Runtime.Scheduler.StopCoroutine(this, routine);
    public void StopCoroutine(string methodName) => Runtime.Scheduler.StopCoroutines(this, methodName);
    public void StopAllCoroutines() => Runtime.Scheduler.StopCoroutines(this, null);

    // Main-thread async chains.

    /// <summary>Awaitable wait of wall-clock milliseconds; resumes on the main thread during a frame.</summary>
    public MainThreadDelay DelayAsync(int milliseconds) => new(this, milliseconds);

    /// <summary>Delayed calls and sequences still pending for this component, for tests and tools.</summary>
    public IReadOnlyList<string> PendingWork() => Runtime.Scheduler.Describe(this);
}
