using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// A value animated over time. The static members make tweens; the instance members set one up fluently
/// (<c>Tween.To(...).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(...)</c>). A tween starts on
/// the frame it is made, takes its start value when its delay is over, and is advanced after the late per-frame
/// moments on game time (or real time, with <see cref="SetUpdate"/>). A tween whose target object is destroyed dies
/// with it.
/// </summary>
public abstract class Tween
{
    private float delay;
    private int loops = 1;
    private LoopType loopType;
    private Ease ease = Ease.Linear;
    private Action? onComplete;
    private Action? onUpdate;
    private float elapsed;
    private bool started;
    private bool active = true;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        TweenRunner.Add(this);
    }

    /// <summary>Length of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay => delay;
    public int Loops => loops;
    public object? Target { get; private set; }
    public bool IsUnscaled { get; private set; }

    /// <summary>Neither killed nor complete, and its target object (if any) not destroyed.</summary>
    public bool IsActive
    {
        get => active && !(Target is EngineObject bound && !bound.IsAlive);
        private set => active = value;
    }

    public bool IsComplete { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    internal Sequence? Parent { get; set; }

    /// <summary>Active, and so is the sequence it belongs to, if any.</summary>
    internal bool IsLive => IsActive && (Parent is null || Parent.IsLive);
    internal bool Started => started;

    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays the tween count times (-1: for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Real time (true) runs on while the game is frozen at time scale 0.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called once, when the last loop ends.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && loops >= 0) Goto(TotalDuration);
        IsActive = false;
    }

    // Making tweens.

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new ValueTween<float>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new ValueTween<Vector2>(getter, setter, endValue, duration, Vector2.Lerp);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new ValueTween<Vector3>(getter, setter, endValue, duration, Vector3.Lerp);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new ValueTween<Color>(getter, setter, endValue, duration, static (a, b, t) =>
            new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t));

    /// <summary>Tweens only the alpha of a colour; the other channels stay as the getter has them.</summary>
    public static Tween Fade(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    public static Tween LocalMove(Transform transform, Vector3 endValue, float duration) =>
        To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    public static Tween Move(Transform transform, Vector3 endValue, float duration) =>
        To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>Turns to world Euler angles, each axis the shorter way round.</summary>
    public static Tween Rotate(Transform transform, Vector3 endEuler, float duration) =>
        new ValueTween<Vector3>(() => transform.EulerAngles, v => transform.EulerAngles = v, endEuler, duration, LerpAngles)
            .SetTarget(transform);

    /// <summary>Turns to local Euler angles, each axis the shorter way round.</summary>
    public static Tween LocalRotate(Transform transform, Vector3 endEuler, float duration) =>
        new ValueTween<Vector3>(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endEuler, duration, LerpAngles)
            .SetTarget(transform);

    public static Tween Scale(Transform transform, Vector3 endValue, float duration) =>
        To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Kills the tweens set on a target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    public static void KillAll() => TweenRunner.KillAll();

    /// <summary>Tweens playing on their own (a sequence counts once, not its parts).</summary>
    public static int ActiveCount => TweenRunner.Count;

    // Playing.

    internal void Advance(float deltaTime) => Goto(elapsed + deltaTime);

    /// <summary>
    /// Moves to a time since the tween was made (delay included) and renders every loop passed on the way, so
    /// sequences see the span each loop covered.
    /// </summary>
    internal void Goto(float time)
    {
        if (!IsActive) return;
        float previous = MathF.Max(0f, elapsed - delay);
        elapsed = time;
        if (time < delay)
        {
            // Rewound by a sequence to before its start: show the start again.
            if (started) Render(0f, 0f, 0);
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
        }
        float t = time - delay;
        bool finished = loops >= 0 && t >= Duration * loops;
        if (Duration <= 0f)
        {
            Render(0f, Duration, loops < 0 ? 0 : loops - 1);
        }
        else
        {
            int lastLoop = loops < 0 ? int.MaxValue : loops - 1;
            int fromLoop = (int)MathF.Min(previous / Duration, lastLoop);
            int toLoop = (int)MathF.Min(t / Duration, lastLoop);
            if (toLoop < fromLoop) fromLoop = toLoop;
            // Loops passed whole within one frame are skipped, but the one just left is finished first.
            for (int loop = Math.Max(fromLoop, toLoop - 1); loop <= toLoop; loop++)
            {
                float from = loop == fromLoop ? MathF.Min(previous, t) - loop * Duration : 0f;
                float to = loop == toLoop && !finished ? t - loop * Duration : Duration;
                RenderLoop(Math.Clamp(from, 0f, Duration), Math.Clamp(to, 0f, Duration), loop);
            }
        }
        onUpdate?.Invoke();
        if (!finished)
        {
            IsComplete = false;
            return;
        }
        if (IsComplete) return;
        IsComplete = true;
        onComplete?.Invoke();
        if (Parent is null) IsActive = false;
    }

    private void RenderLoop(float from, float to, int loop)
    {
        bool backward = loopType == LoopType.Yoyo && loop % 2 == 1;
        Render(Eased(backward ? Duration - from : from), Eased(backward ? Duration - to : to), loop);
    }

    private float Eased(float time) => Easing.Evaluate(ease, time / Duration) * Duration;

    /// <summary>Takes the start values, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at a time of one loop (eased), having come from another within that loop.</summary>
    private protected abstract void Render(float from, float to, int loop);

    private static Vector3 LerpAngles(Vector3 a, Vector3 b, float t) => new(
        a.X + Mathf.DeltaAngle(a.X, b.X) * t,
        a.Y + Mathf.DeltaAngle(a.Y, b.Y) * t,
        a.Z + Mathf.DeltaAngle(a.Z, b.Z) * t);
}
