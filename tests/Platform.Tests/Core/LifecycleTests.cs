/*
 * Pins down the order in which objects are created, enabled, started, updated, disabled and
 * destroyed, and what becomes of their pending work. Most tests build recorders with Make, step
 * the host, and compare the shared LifecycleRecorder.Journal with an exact list, often clearing it
 * first to drop the setup entries. The small behaviours at the end act from inside a frame, where
 * timing matters: they spawn, destroy, count or throw.
 */
using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The journal is static and outlives each test instance, so entries from an earlier test have
    /// to go.
    /// </summary>
    public LifecycleTests() => LifecycleRecorder.Journal.Clear();

    private static T Make<T>(string label, Transform? parent = null) where T : LifecycleRecorder, new()
    {
        var go = new GameObject(label);
        // The parent is set before the component is added, so under an inactive parent the
        // component is not created yet.
        if (parent is not null) go.Transform.SetParent(parent, false);
        var recorder = go.AddComponent<T>();
        // On an active object outside a batch, OnCreate and OnEnable have already run by now and
        // logged an empty label.
        recorder.Label = label;
        return recorder;
    }

    [Fact]
    public void SceneEntryCreatesEveryObjectBeforeAnyStartsAndHonoursExecutionOrder()
    {
        // The objects are built in the reverse of their execution order, so the expected list
        // cannot come about by build order.
        SceneManager.Register("Test", _ =>
        {
            // The labels are set after AddComponent: creation must wait for the whole scene to be built.
            Make<LateRecorder>("late");
            Make<LifecycleRecorder>("plain");
            Make<EarlyRecorder>("early");
        });
        host.LoadScene("Test");
        // Create and enable run as a pair for each object, and no start appears until the first
        // frame.
        Assert.Equal(["create:early", "enable:early", "create:plain", "enable:plain", "create:late", "enable:late"],
            LifecycleRecorder.Journal);

        LifecycleRecorder.Journal.Clear();
        host.Step();
        Assert.Equal(["start:early", "start:plain", "start:late", "update:early", "update:plain", "update:late"],
            LifecycleRecorder.Journal);
    }

    [Fact]
    public void ExecutionOrderAlsoHoldsForObjectsActivatedLater()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        Make<LateRecorder>("late", holder.Transform);
        Make<EarlyRecorder>("early", holder.Transform);
        host.Step();
        Assert.Empty(LifecycleRecorder.Journal);

        holder.SetActive(true);
        // No step comes between activation and this check: SetActive itself creates and enables
        // the whole subtree, in execution order.
        Assert.Equal(["create:early", "enable:early", "create:late", "enable:late"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void ComponentAddedAtRunTimeStartsBeforeItsFirstUpdate()
    {
        var spawner = new GameObject("spawner").AddComponent<SpawnOnUpdate>();
        host.Step();
        Assert.NotNull(spawner.Spawned);
        // Added outside a batch, it is created at once, before its label is set.
        Assert.Equal(["create:", "enable:"], LifecycleRecorder.Journal);
        // Start and first update wait for the frame after the spawning one. Make has set the label
        // by then, so these entries carry it.
        host.Step();
        Assert.Equal(["create:", "enable:", "start:spawned", "update:spawned"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void DisabledBehaviourStartsOnlyWhenFirstEnabled()
    {
        var go = new GameObject("g");
        // The batch holds creation back until the block ends, so OnCreate sees the label and the
        // component is already disabled when its turn comes.
        using (new ScopedBatch())
        {
            var r = go.AddComponent<LifecycleRecorder>();
            r.Label = "r";
            r.Enabled = false;
        }
        host.Step(2);
        // A disabled component on an active object is still created, but it gets neither enable
        // nor start.
        Assert.Equal(["create:r"], LifecycleRecorder.Journal);
        go.GetComponent<LifecycleRecorder>()!.Enabled = true;
        host.Step();
        Assert.Equal(["create:r", "enable:r", "start:r", "update:r"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var parent = new GameObject("parent");
        var child = Make<LifecycleRecorder>("child", parent.Transform);
        host.Step();
        LifecycleRecorder.Journal.Clear();

        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // Only the effective state follows the parent; the child's own flag stays set, which is
        // what lets reactivation bring it back.
        Assert.True(child.GameObject.ActiveSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // No update is logged for the frame spent inactive, and there is no second start after
        // reactivation.
        Assert.Equal(["disable:child", "enable:child", "update:child"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void DeactivationEndsSequencesWhileDelayedCallsRunOn()
    {
        var worker = new GameObject("worker").AddComponent<Worker>();
        host.Step();
        worker.Invoke(nameof(Worker.Tick), 0.1f);
        worker.StartCoroutine(worker.CountFrames());
        host.Step();
        int framesBefore = worker.SequenceFrames;
        worker.GameObject.SetActive(false);
        // Half a second covers the 0.1 s delay, so the call falls due while the object is inactive
        // and still runs once.
        host.StepSeconds(0.5);
        Assert.Equal(framesBefore, worker.SequenceFrames);
        Assert.Equal(1, worker.Ticks);
    }

    [Fact]
    public void DestroyedObjectIsAliveUntilTheFrameEndsAndItsPendingWorkNeverRuns()
    {
        var worker = new GameObject("worker").AddComponent<Worker>();
        var destroyer = new GameObject("destroyer").AddComponent<DestroyOnUpdate>();
        host.Step();
        // Would run in the very next frame, the same one in which the worker is destroyed.
        worker.Invoke(nameof(Worker.Tick), 0f);
        worker.StartCoroutine(worker.CountFrames());
        destroyer.Target = worker.GameObject;
        destroyer.Probe = () => worker.GameObject.IsAlive;

        // The destroyer acts in OnUpdate during this frame. The worker counts as alive until the
        // frame ends, but its due call is already dropped.
        host.Step();
        Assert.True(destroyer.AliveRightAfterDestroy);
        Assert.False(worker.GameObject.IsAlive);
        Assert.False(worker.IsAlive);
        Assert.Equal(0, worker.Ticks);
        // The single count comes from StartCoroutine, which runs the sequence up to its first
        // yield; it never resumes after that.
        Assert.Equal(1, worker.SequenceFrames);
        Assert.Null(GameObject.Find("worker"));
    }

    [Fact]
    public void DestroyRunsDisableThenDestroyOnTheWholeTree()
    {
        var root = Make<LifecycleRecorder>("root");
        Make<LifecycleRecorder>("leaf", root.Transform);
        host.Step();
        LifecycleRecorder.Journal.Clear();
        EngineObject.Destroy(root.GameObject);
        // Destroy only queues the work, so nothing is logged before the frame runs.
        Assert.Empty(LifecycleRecorder.Journal);
        host.Step();
        // The whole tree is disabled before any part of it is destroyed, and the root precedes the
        // leaf in both passes.
        Assert.Equal(["disable:root", "disable:leaf", "destroy:root", "destroy:leaf"], LifecycleRecorder.Journal);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTime()
    {
        var go = new GameObject("doomed");
        host.Step();
        EngineObject.Destroy(go, 0.5f);
        host.StepSeconds(0.45);
        Assert.True(go.IsAlive);
        Time.TimeScale = 0f;
        // Two seconds at time scale zero add nothing to the 0.45 s of game time already counted.
        // The later 0.1 s brings it to 0.55 s, past the 0.5 s delay.
        host.StepSeconds(2);
        Assert.True(go.IsAlive);
        Time.TimeScale = 1f;
        host.StepSeconds(0.1);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void ApplicationPauseAndQuitReachEveryLiveBehaviourIncludingDisabledOnes()
    {
        var active = Make<LifecycleRecorder>("a");
        var disabled = Make<LifecycleRecorder>("d");
        disabled.Enabled = false;
        host.Step();
        LifecycleRecorder.Journal.Clear();
        host.Loop.ApplicationPause(true);
        host.Loop.ApplicationPause(false);
        host.Loop.ApplicationQuit();
        Assert.Equal(["pause:a", "pause:d", "resume:a", "resume:d", "quit:a", "quit:d"], LifecycleRecorder.Journal);
        Assert.True(active.IsActiveAndEnabled);
    }

    [Fact]
    public void ExceptionInOneBehaviourDoesNotStopOthersAndFailsTheTestHost()
    {
        new GameObject("bad").AddComponent<Thrower>();
        var good = Make<LifecycleRecorder>("good");
        var error = Assert.Throws<EngineErrorException>(() => host.Step());
        Assert.Contains("Thrower.OnUpdate", error.Message);
        // The thrower was made first, yet the recorder still got its update: the host throws only
        // after the other behaviours have had their turn.
        Assert.Equal(1, good.Updates);
    }

    private sealed class ScopedBatch : IDisposable
    {
        /// <summary>
        /// Opens the batch as the object is constructed; disposing it closes the batch and lets the
        /// held creations run.
        /// </summary>
        private readonly Activation.BatchScope scope = Runtime.Activation.Batch();
        public void Dispose() => scope.Dispose();
    }

    private sealed class SpawnOnUpdate : Behaviour
    {
        public LifecycleRecorder? Spawned;

        protected internal override void OnUpdate()
        {
            // Spawns once only, as a second recorder would add entries of its own to the journal.
            if (Spawned is not null) return;
            Spawned = Make<LifecycleRecorder>("spawned");
        }
    }

    public sealed class Worker : Behaviour
    {
        public int Ticks;
        public int SequenceFrames;

        public void Tick() => Ticks++;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                // Counts before yielding, so the count is 1 as soon as the sequence starts.
                SequenceFrames++;
                yield return null;
            }
        }
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target;
        public Func<bool>? Probe;
        public bool AliveRightAfterDestroy;

        protected internal override void OnUpdate()
        {
            if (Target is null) return;
            Destroy(Target);
            // Asked straight after Destroy, within the same update. Probe must be set whenever
            // Target is.
            AliveRightAfterDestroy = Probe!();
            Target = null;
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
