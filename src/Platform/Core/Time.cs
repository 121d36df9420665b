namespace FlightCombat.Platform.Core;

/// <summary>
/// Frame timing. Game (scaled) time drives flight, weapons and delayed calls and stops at time scale 0; unscaled
/// and real time run on while the game is frozen. Inside a physics step the frame time is the step length.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private static float timeScale = 1f;
    private static float fixedDeltaTime = DefaultFixedDeltaTime;
    private static float maximumDeltaTime = DefaultMaximumDeltaTime;

    internal static double elapsed;
    internal static double fixedElapsed;
    internal static double unscaledElapsed;
    internal static double realtime;
    internal static float deltaTime;
    internal static float unscaledDeltaTime;
    internal static bool inFixedStep;

    public static float DeltaTime => inFixedStep ? fixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => inFixedStep ? fixedDeltaTime : unscaledDeltaTime;

    /// <summary>Game time since start; inside a physics step, the time of that step.</summary>
    public static float Elapsed => (float)(inFixedStep ? fixedElapsed : elapsed);

    public static float UnscaledElapsed => (float)unscaledElapsed;
    public static float FixedElapsed => (float)fixedElapsed;

    /// <summary>Real time since start, read at the start of the frame.</summary>
    public static float RealtimeSinceStartup => (float)realtime;

    public static int FrameCount { get; internal set; }
    public static bool InFixedStep => inFixedStep;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = float.IsFinite(value) && value > 0f ? MathF.Max(0.0001f, value) : DefaultFixedDeltaTime;
    }

    /// <summary>The longest frame step accepted; a slow frame never runs a burst of catch-up physics beyond it.</summary>
    public static float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set => maximumDeltaTime = float.IsFinite(value) && value > 0f ? value : DefaultMaximumDeltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        maximumDeltaTime = DefaultMaximumDeltaTime;
        elapsed = fixedElapsed = unscaledElapsed = realtime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        inFixedStep = false;
        FrameCount = 0;
    }
}
