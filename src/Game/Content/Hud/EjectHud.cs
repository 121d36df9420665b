using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The eject's HUD: the striped red EJECT button with its seat icon and the big countdown above it (middle left,
/// clear of the stick and the fire buttons), the tutorial's hand at the button, the black fade over everything, and the
/// sources of the canopy, chute, wind and wreck sounds under the hub. Also the mission-1 hand at the missile
/// button, whose press lets the game run on.
/// </summary>
public static class EjectHud
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 left = new(0f, 0.5f);

    /// <summary>Dark in half a second, held, then clear again, 1.6 s in all.</summary>
    public const float FadeIn = 0.5f;

    public const float FadeHold = 0.4f;
    public const float FadeOut = 0.7f;

    public static void Build(GameController controller, ImpFunctions hub)
    {
        GameObject panel = controller.gameplayPanel!;
        Image eject = UiFactory.Image("EjectBtn", panel, left, new Vector2(400f, 0f), new Vector2(220f, 120f), Color.White,
            EjectSprites.Stripes);
        eject.RectTransform.Pivot = centre;
        var button = eject.GameObject.AddComponent<Button>();
        button.TargetGraphic = eject;
        button.OnClick.AddListener(hub.ejectBtnClickHandler);
        Image seat = UiFactory.Image("SeatIcon", eject.GameObject, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f),
            Color.White, EjectSprites.Seat);
        seat.RectTransform.Pivot = new Vector2(0f, 0.5f);
        seat.RaycastTarget = false;
        UiFactory.Label("Text", eject.GameObject, "EJECT", centre, new Vector2(34f, 0f), new Vector2(140f, 60f), 36);
        eject.GameObject.SetActive(false);
        hub.EjectBtnObj = eject.GameObject;

        Text countdown = UiFactory.Label("EjectTimerTxt", panel, "3", left, new Vector2(400f, 130f), new Vector2(160f, 120f), 96,
            new Color(1f, 0.3f, 0.25f));
        countdown.RectTransform.Pivot = centre;
        countdown.GameObject.SetActive(false);
        hub.ejectTimerTxt = countdown;

        Image hand = UiFactory.Image("PilotEjectHelpHand", panel, left, new Vector2(400f, -100f), new Vector2(72f, 72f), Color.White,
            EjectSprites.Hand);
        hand.RectTransform.Pivot = centre;
        hand.RaycastTarget = false;
        HudBlink.Alpha(hand.GameObject, enabled: true);
        hand.GameObject.SetActive(false);
        hub.pilotEjectHelpHand = hand.GameObject;

        hub.fadeInFadeOutObj = Fade(controller.MainCanvas!);
        hub.ejectCanopyOpenSnd = Sound("EjectCanopyOpenSnd", hub.GameObject, null, loop: false);
        hub.ejectCanopyOpenSndclip = EjectSounds.CanopyPop;
        hub.parachuteOpenSnd = Sound("ParachuteOpenSnd", hub.GameObject, EjectSounds.ChuteOpen, loop: false);
        hub.windLoopEffectSnd = Sound("WindLoopEffectSnd", hub.GameObject, EjectSounds.Wind, loop: true);
        hub.EjectPlayerDeadSnd = Sound("EjectPlayerDeadSnd", hub.GameObject, null, loop: false);
        hub.EjectPlayerDeadSndClip = EjectSounds.WreckThud;

        MissileHint(controller, panel);
    }

    /// <summary>The hand under the missile button, pointing at it; the missile's press (which lets the frozen first
    /// mission run on) closes it.</summary>
    private static void MissileHint(GameController controller, GameObject panel)
    {
        GameObject hint = UiFactory.Stretch("MissileFirstTimeHelpHandMission1", panel);
        Image hand = UiFactory.Image("Hand", hint, new Vector2(1f, 0f), new Vector2(-290f, 230f), new Vector2(80f, 80f), Color.White,
            EjectSprites.Hand);
        hand.RectTransform.Pivot = centre;
        hand.RaycastTarget = false;
        HudBlink.Alpha(hand.GameObject, enabled: true);
        controller.GuiddedMissileButtonGO?.GetComponent<Button>()?.OnClick.AddListener(() => controller.SetGameoBjectFalse(hint));
        UiFactory.Label("Tip", hint, "LOCKED! FIRE A MISSILE", new Vector2(1f, 0f), new Vector2(-290f, 420f), new Vector2(360f, 40f), 26,
            new Color(1f, 0.85f, 0.3f)).RectTransform.Pivot = centre;
        hint.SetActive(false);
        controller.MissileFirstTimeHelpHandMission1 = hint;
    }

    /// <summary>A black screen that fades in and out once each time it is shown, then hides itself.</summary>
    private static GameObject Fade(GameObject canvas)
    {
        GameObject go = UiFactory.Stretch("FadeInFadeOut", canvas);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = false;
        var clip = new AnimationClip("Fade") { WrapMode = WrapMode.ClampForever };
        var curve = new AnimationCurve();
        curve.AddKey(0f, 0f, KeyInterpolation.Linear);
        curve.AddKey(FadeIn, 1f, KeyInterpolation.Linear);
        curve.AddKey(FadeIn + FadeHold, 1f, KeyInterpolation.Linear);
        curve.AddKey(FadeIn + FadeHold + FadeOut, 0f, KeyInterpolation.Linear);
        clip.SetFloatCurve("", curve, static (target, alpha) =>
        {
            if (target.GetComponent<Graphic>() is { } graphic) graphic.Color = graphic.Color with { A = alpha };
        });
        var states = new AnimatorController("FadeInFadeOut");
        states.AddState("Fade", clip);
        go.AddComponent<Animator>().Controller = states;
        go.AddComponent<SetMeFalse>().timer = FadeIn + FadeHold + FadeOut;
        go.SetActive(false);
        return go;
    }

    /// <summary>A sound source on the hub, off until the sequence enables it; a clip set here plays when enabled.</summary>
    private static GameObject Sound(string name, GameObject hub, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(hub.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = clip is not null;
        source.SpatialBlend = 0f;
        source.Enabled = false;
        return go;
    }
}
