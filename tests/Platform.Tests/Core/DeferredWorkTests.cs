/*
 * Covers work that a component puts off: calls by method name, coroutines, async delays and
 * messages. The constructor attaches a Probe and runs one frame; each test then queues work on it,
 * steps the host by frames or seconds, and reads the counters, flags and Steps list that the
 * Probe's methods change. Async chains are the exception in how they begin: a test sets a request
 * field and the Probe starts the chain in its next OnUpdate.
 */
using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Core;

public class DeferredWorkTests
{
    private readonly HeadlessHost host = new();
    private readonly Probe probe;

    public DeferredWorkTests()
    {
        probe = new GameObject("probe").AddComponent<Probe>();
        // Runs the Probe's first frame here, so the frame counts in the tests start from a
        // component that is already running.
        host.Step();
    }

    [Fact]
    public void AtTimeScaleZeroGameTimeWaitsHoldWhileRealTimeWaitsAndAsyncDelaysRun()
    {
        Time.TimeScale = 0f;
        probe.Invoke(nameof(Probe.Called), 0.1f);
        probe.StartCoroutine(probe.WaitScaled(0.1f));
        probe.StartCoroutine(probe.WaitReal(0.1f));
        probe.StartAsyncNextFrame = 100;
        // One second of host time is ten times each 0.1 s wait, so whatever is still pending
        // afterwards is held by the time scale alone.
        host.StepSeconds(1);

        Assert.Equal(0, probe.Calls);
        Assert.False(probe.ScaledDone);
        Assert.True(probe.RealDone);
        Assert.True(probe.AsyncDone);

        Time.TimeScale = 1f;
        // The held waits still need their 0.1 s of game time, which these 0.2 s supply.
        host.StepSeconds(0.2);
        Assert.Equal(1, probe.Calls);
        Assert.True(probe.ScaledDone);
    }

    [Fact]
    public void ZeroDelayRunsNextFrameAndRepeatingCallsRepeatUntilCancelled()
    {
        probe.Invoke(nameof(Probe.Called), 0f);
        Assert.True(probe.IsInvoking(nameof(Probe.Called)));
        host.Step();
        Assert.Equal(1, probe.Calls);
        Assert.False(probe.IsInvoking());

        probe.InvokeRepeating(nameof(Probe.Called), 0.1f, 0.1f);
        host.StepSeconds(0.55);
        // One call is left from the zero delay above, and five more come at 0.1, 0.2, 0.3, 0.4 and
        // 0.5 s; the next, at 0.6 s, lies beyond the 0.55 s stepped.
        Assert.Equal(6, probe.Calls);
        probe.CancelInvoke(nameof(Probe.Called));
        host.StepSeconds(0.5);
        Assert.Equal(6, probe.Calls);
    }

    [Fact]
    public void DelayedCallsRunOnWhileTheComponentIsDisabled()
    {
        probe.Invoke(nameof(Probe.Called), 0.05f);
        probe.Enabled = false;
        host.StepSeconds(0.1);
        Assert.Equal(1, probe.Calls);
    }

    [Fact]
    public void UnknownMethodNameIsWarnedAndIgnored()
    {
        probe.Invoke("NoSuchMethod", 0f);
        Assert.False(probe.IsInvoking());
        // Nothing was queued, so this frame must pass without an error from the host.
        host.Step();
    }

    [Fact]
    public void SequencesStartByNameStopByNameAndWaitForNestedSequences()
    {
        probe.StartCoroutine(nameof(Probe.Outer));
        // Starting the sequence already runs it to Inner's first yield, so the two frames yield
        // "inner 1" and "inner 2".
        host.Step(2);
        Assert.Equal(["outer start", "inner 1", "inner 2"], probe.Steps);
        host.Step();
        // The frame that finishes Inner also resumes Outer; no extra frame passes between "inner
        // 3" and "outer end".
        Assert.Equal(["outer start", "inner 1", "inner 2", "inner 3", "outer end"], probe.Steps);

        probe.Steps.Clear();
        probe.StartCoroutine(nameof(Probe.Forever), "x");
        host.Step(2);
        // Stopping by name matches the way the sequence was started, by name and with an argument.
        probe.StopCoroutine(nameof(Probe.Forever));
        int count = probe.Steps.Count;
        host.Step(3);
        Assert.Equal(count, probe.Steps.Count);
        Assert.All(probe.Steps, s => Assert.Equal("x", s));
    }

    [Fact]
    public void WaitUntilAndPhysicsStepWaitsResume()
    {
        bool flag = false;
        // The lambda captures the variable itself, so setting flag later is seen by the waiting
        // sequence.
        probe.StartCoroutine(probe.WaitFor(() => flag));
        probe.StartCoroutine(probe.WaitPhysicsSteps(3));
        host.Step(5);
        Assert.DoesNotContain("condition met", probe.Steps);
        flag = true;
        host.Step();
        Assert.Contains("condition met", probe.Steps);
        Assert.Contains("physics 3", probe.Steps);
    }

    [Fact]
    public void AsyncChainResumesAtMostOnceAFrameAndEndsWithItsComponent()
    {
        probe.StartLoopNextFrame = true;
        host.Step(5);
        // The first of the five frames only starts the loop, which leaves four frames for it to
        // resume in. More than 4 turns would mean it resumed twice within a frame.
        Assert.InRange(probe.LoopTurns, 3, 4);
        EngineObject.Destroy(probe.GameObject);
        host.Step();
        // Read after the step that carries out the destruction, so turns taken up to then are not
        // counted against the test.
        int turns = probe.LoopTurns;
        host.Step(5);
        Assert.Equal(turns, probe.LoopTurns);
    }

    [Fact]
    public void PendingWorkIsListed()
    {
        probe.Invoke(nameof(Probe.Called), 2f);
        probe.StartCoroutine(nameof(Probe.Forever), "y");
        IReadOnlyList<string> work = probe.PendingWork();
        Assert.Contains("call Called in 2 s", work);
        Assert.Contains("sequence Forever", work);
    }

    [Fact]
    public void MessagesReachEveryComponentWithZeroOrOneArgumentAndNeedNoReceiver()
    {
        var second = probe.GameObject.AddComponent<SecondReceiver>();
        probe.SendMessage("ApplyDamage", 25f);
        probe.SendMessage("OnDead");
        probe.SendMessage("NobodyListens", 3);
        // Probe's ApplyDamage is private and SecondReceiver's is public; the message has to reach
        // both. Probe has no OnDead, and "NobodyListens" has no receiver at all, yet neither send
        // may throw.
        Assert.Equal(25f, probe.Damage);
        Assert.Equal(25f, second.Damage);
        Assert.True(second.Dead);
    }

    public sealed class Probe : Behaviour
    {
        public int Calls;
        public bool ScaledDone, RealDone, AsyncDone;
        public int LoopTurns;
        public float Damage;
        public readonly List<string> Steps = new();
        /// <summary>
        /// Delay in milliseconds for the chain to start; null means no request.
        /// </summary>
        public int? StartAsyncNextFrame;
        public bool StartLoopNextFrame;

        // Async chains start from a frame, as game code starts them, so they resume on the engine's main thread.
        protected internal override void OnUpdate()
        {
            if (StartAsyncNextFrame is int milliseconds) RunAsync(milliseconds);
            if (StartLoopNextFrame) RunLoop();
            // Both requests are cleared once handled, otherwise every frame would start another
            // chain.
            StartAsyncNextFrame = null;
            StartLoopNextFrame = false;
        }

        public void Called() => Calls++;

        private void ApplyDamage(float amount) => Damage += amount;

        public IEnumerator WaitScaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            ScaledDone = true;
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            RealDone = true;
        }

        public IEnumerator WaitFor(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Steps.Add("condition met");
        }

        public IEnumerator WaitPhysicsSteps(int count)
        {
            for (int i = 1; i <= count; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                Steps.Add($"physics {i}");
            }
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer start");
            // Yielding an enumerator makes this sequence wait until the inner one has run to its
            // end.
            yield return Inner();
            Steps.Add("outer end");
        }

        private IEnumerator Inner()
        {
            for (int i = 1; i <= 3; i++)
            {
                yield return null;
                Steps.Add($"inner {i}");
            }
        }

        public IEnumerator Forever(string label)
        {
            while (true)
            {
                Steps.Add(label);
                yield return null;
            }
        }

        public async void RunAsync(int milliseconds)
        {
            await DelayAsync(milliseconds);
            AsyncDone = true;
        }

        public async void RunLoop()
        {
            // The loop has no exit of its own. It ends because DelayAsync no longer resumes it
            // once the component is destroyed.
            while (true)
            {
                await DelayAsync(0);
                LoopTurns++;
            }
        }
    }

    public sealed class SecondReceiver : Behaviour
    {
        public float Damage;
        public bool Dead;

        public void ApplyDamage(float amount) => Damage = amount;
        public void OnDead() => Dead = true;
    }
}
