using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>The menus' slide: a bar moves to its resting or hidden place in half a second.</summary>
public static class MenuSlide
{
    public const float Duration = 0.5f;

    /// <summary>Shows ease in; a hide passes its own ease, or none for the package's plain one.</summary>
    public static void To(RectTransform? element, Vector2 target, Ease? ease = null)
    {
        if (!element.IsAlive) return;
        // A newer slide of the same bar replaces the one under way, so two never fight over it.
        Tween.Kill(element!);
        Tween tween = Tween.To(() => element!.AnchoredPosition, v => element!.AnchoredPosition = v, target, Duration).SetTarget(element!);
        if (ease is { } chosen) tween.SetEase(chosen);
    }

    public static void In(RectTransform? element, Vector2 target) => To(element, target, Ease.InQuad);
}
