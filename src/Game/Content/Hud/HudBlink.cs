using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;

namespace FlightCombat;

/// <summary>
/// The HUD's warning animators: a looping clip on the graphic of the animator's own object. The game switches them
/// on and off by enabling the animator; the graphic's colour is set by the game, so the clips touch only what the
/// game does not (the alpha) or what it resets when the animation stops (the missile button's colour).
/// </summary>
public static class HudBlink
{
    public const string StateName = "Blink";

    /// <summary>Half a second per blink: quick enough to catch the eye at the edge of the view.</summary>
    public const float Period = 0.5f;

    public const float LowAlpha = 0.2f;

    /// <summary>A blink of the graphic's alpha between full and faint.</summary>
    public static Animator Alpha(GameObject target, bool enabled)
    {
        var clip = new AnimationClip(StateName) { WrapMode = WrapMode.Loop };
        var curve = new AnimationCurve();
        curve.AddKey(0f, 1f, KeyInterpolation.Linear);
        curve.AddKey(Period / 2f, LowAlpha, KeyInterpolation.Linear);
        curve.AddKey(Period, 1f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, static (go, alpha) =>
        {
            if (go.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = alpha };
        });
        return Add(target, clip, enabled);
    }

    /// <summary>A pulse of the graphic's colour between two colours.</summary>
    public static Animator Pulse(GameObject target, Color from, Color to, bool enabled)
    {
        var clip = new AnimationClip(StateName) { WrapMode = WrapMode.Loop };
        clip.SetColorCurve("", static (go, color) =>
        {
            if (go.GetComponent<Graphic>() is { } graphic) graphic.Color = color;
        }, KeyInterpolation.Linear, (0f, from), (Period / 2f, to), (Period, from));
        return Add(target, clip, enabled);
    }

    private static Animator Add(GameObject target, AnimationClip clip, bool enabled)
    {
        var controller = new AnimatorController(target.Name + StateName);
        controller.AddState(StateName, clip);
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = enabled;
        return animator;
    }
}
