using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Every live tween, so any can be killed by target; only those playing on their own are advanced here, the parts
/// of a sequence by their sequence.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<Tween> tweens = new();

    public static int Count
    {
        get
        {
            int count = 0;
            foreach (Tween tween in tweens)
                if (tween.IsActive && tween.Parent is null) count++;
            return count;
        }
    }

    public static void Add(Tween tween) => tweens.Add(tween);

    public static void Advance()
    {
        // Tweens made by callbacks during this pass start next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception e)
            {
                tween.Kill();
                Runtime.ReportException(e, "tween");
            }
        }
        tweens.RemoveAll(static t => !t.IsLive);
    }

    public static int Kill(object target, bool complete)
    {
        int killed = 0;
        foreach (Tween tween in tweens.ToArray())
        {
            if (!tween.IsActive || !Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static void KillAll()
    {
        foreach (Tween tween in tweens.ToArray()) tween.Kill();
    }

    public static void Reset() => tweens.Clear();
}
