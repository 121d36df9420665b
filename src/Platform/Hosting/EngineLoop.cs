using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Gui;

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

    /// <summary>Runs right after the frame's input is read, before any game code: the host reports pointers to
    /// the UI here.</summary>
    public Action? InputRead { get; set; }

    public void Frame()
    {
        SynchronizationContext? outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        Runtime.InFrame = true;
        try
        {
            AdvanceTime();
            Input.Input.BeginFrame();
            InputRead?.Invoke();
            Runtime.Dispatcher.RunStarts();
            RunPhysicsSteps();
            Runtime.Dispatcher.Updates.Run(static b => b.OnUpdate());
            Runtime.Scheduler.RunFrame();
            Runtime.Dispatcher.LateUpdates.Run(static b => b.OnLateUpdate());
            AnimationSystem.Advance();
            RenderWorld.Simulate();
            AudioWorld.Simulate();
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

    /// <summary>The immediate-mode GUI moment; the host calls it while drawing. The canvases settle first, each
    /// behaviour starts from the default GUI colour and matrix, and the frame's ended pointers are let go after.</summary>
    public void RunGui()
    {
        UiSystem.BeginGui();
        Runtime.Dispatcher.Guis.Run(static b =>
        {
            Gui.ResetState();
            b.OnGui();
        });
        UiSystem.EndGui();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void ApplicationPause(bool paused)
    {
        Dispatcher.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));
        if (paused) KeyValueStore.Main.Save();
    }

    /// <summary>The application is closing: components hear of it, then the store is saved.</summary>
    public void ApplicationQuit()
    {
        Dispatcher.Broadcast(static b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        KeyValueStore.Main.Save();
    }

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
