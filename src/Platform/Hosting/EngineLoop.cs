using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Platform.Hosting;

/// <summary>
/// One frame, in a fixed order: input; starts; zero or more physics steps; per-frame moments; delayed calls,
/// sequences and async continuations; late moments; destruction and scene loads. The host draws afterwards.
/// </summary>
public sealed class EngineLoop
{
    private readonly IClock clock;
    private readonly double startedAt;
    private readonly MainThreadContext context = new();
    private double lastNow;
    private double accumulator;

    public EngineLoop(IClock clock)
    {
        this.clock = clock;
        startedAt = lastNow = clock.Now;
    }

    public void Frame()
    {
        SynchronizationContext? outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        Runtime.InFrame = true;
        try
        {
            AdvanceTime();
            Runtime.Dispatcher.RunStarts();
            RunPhysicsSteps();
            Runtime.Dispatcher.Updates.Run(static b => b.OnUpdate());
            Runtime.Scheduler.RunFrame();
            Runtime.Dispatcher.LateUpdates.Run(static b => b.OnLateUpdate());
            Runtime.Destroyer.ProcessEndOfFrame();
            Runtime.InFrame = false;
            SceneManager.ProcessPending();
        }
        finally
        {
            Runtime.InFrame = false;
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    /// <summary>The immediate-mode GUI moment; the host calls it while drawing.</summary>
    public void RunGui() => Runtime.Dispatcher.Guis.Run(static b => b.OnGui());

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void ApplicationPause(bool paused) =>
        Dispatcher.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));

    public void ApplicationQuit() =>
        Dispatcher.Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));

    private void AdvanceTime()
    {
        double now = clock.Now;
        float real = (float)Math.Max(0.0, now - lastNow);
        lastNow = now;
        Time.FrameCount++;
        Time.realtime = now - startedAt;
        Time.unscaledDeltaTime = real;
        Time.unscaledElapsed += real;
        Time.deltaTime = MathF.Min(real, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.elapsed += Time.deltaTime;
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        accumulator += Time.deltaTime;
        // A slow frame never runs more steps than the longest accepted frame holds.
        int budget = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        while (accumulator >= step - 1e-7 && budget-- > 0)
        {
            accumulator -= step;
            Time.fixedElapsed += step;
            Time.inFixedStep = true;
            try
            {
                Runtime.Dispatcher.PhysicsSteps.Run(static b => b.OnPhysicsStep());
                PhysicsSystem.Step(step);
                Runtime.Scheduler.RunPhysicsStep();
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
        if (budget <= 0) accumulator = Math.Min(accumulator, step);
    }
}
