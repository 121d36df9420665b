using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Tweens and calls laid on one timeline: appended ones play after what is there, joined ones together with the
/// last appended one. The parts play only as part of the sequence. Build it before its first frame.
/// </summary>
public sealed class Sequence() : Tween(0f)
{
    private readonly List<Part> parts = new();
    private float lastStart;
    private int renderedLoop = -1;

    public Sequence Append(Tween tween) => Add(tween, Duration);

    /// <summary>Plays the tween at the same time as the one appended last.</summary>
    public Sequence Join(Tween tween) => Add(tween, lastStart);

    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild()) Duration += float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (CanBuild()) parts.Add(new Part(Duration, null, callback));
        return this;
    }

    private Sequence Add(Tween tween, float at)
    {
        if (!CanBuild()) return this;
        if (tween.Parent is not null || tween.Started || !tween.IsActive || tween == this)
        {
            Log.Warning("a tween already playing, finished or in a sequence cannot be added to a sequence; ignored");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("a tween looping for ever plays once inside a sequence");
            tween.SetLoops(1);
        }
        tween.Parent = this;
        parts.Add(new Part(at, tween, null));
        lastStart = at;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    private bool CanBuild()
    {
        if (!Started && IsActive) return true;
        Log.Warning("a sequence cannot change once it has started; ignored");
        return false;
    }

    private protected override void Begin() { }

    private protected override void Render(float from, float to, int loop)
    {
        from = Math.Clamp(from, 0f, Duration);
        to = Math.Clamp(to, 0f, Duration);
        if (loop != renderedLoop)
        {
            // A new loop: what played in the last one shows its start again before this one plays.
            if (renderedLoop >= 0) Rewind();
            renderedLoop = loop;
        }
        bool forward = to >= from;
        float low = MathF.Min(from, to), high = MathF.Max(from, to);
        for (int n = 0; n < parts.Count; n++)
        {
            Part part = parts[forward ? n : parts.Count - 1 - n];
            if (part.Tween is { } tween)
            {
                if (part.Start <= high && part.Start + tween.TotalDuration >= low) tween.Goto(to - part.Start);
            }
            else if (forward && part.Start >= low && part.Start <= high && part.FiredLoop != loop)
            {
                part.FiredLoop = loop;
                part.Callback!();
            }
        }
    }

    private void Rewind()
    {
        for (int n = parts.Count - 1; n >= 0; n--)
            if (parts[n].Tween is { Started: true } tween) tween.Goto(0f);
    }

    private sealed class Part(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public int FiredLoop { get; set; } = -1;
    }
}
