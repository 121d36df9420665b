using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The jet's part of the mission HUD, on the gameplay panel: the vertical throttle slider with its percentage (low,
/// right of the stick and clear of the gauges and the camera-drag half), the low-speed hint with the blinking "TakeOff" line for the
/// missions that start on the deck or a strip, and the VR view's can't-steer-yet warning.
/// </summary>
public static class JetHud
{
    public const string ThrottleName = "Throttle";
    public const string SpeedHintName = "Speed";
    public const string UncontrolName = "JetUncontrolGO";

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Color track = new(0.05f, 0.1f, 0.15f, 0.6f);
    private static readonly Color fill = new(1f, 0.6f, 0.15f, 0.85f);

    public static void Build(GameController controller, ImpFunctions hub, bool startsOnGround)
    {
        GameObject panel = controller.gameplayPanel!;
        GameObject frame = UiFactory.Rect(ThrottleName + "Frame", panel, Vector2.Zero, new Vector2(330f, 90f), new Vector2(64f, 300f));
        Image background = UiFactory.Image("Background", frame, centre, Vector2.Zero, new Vector2(28f, 260f), track);
        background.RectTransform.Pivot = centre;
        GameObject fillArea = UiFactory.Stretch("Fill", background.GameObject);
        Image fillImage = fillArea.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        GameObject handleArea = UiFactory.Stretch("HandleArea", background.GameObject);
        Image handle = UiFactory.Image("Handle", handleArea, centre, Vector2.Zero, new Vector2(56f, 22f), Color.White);
        handle.RectTransform.Pivot = centre;
        handle.RaycastTarget = false;

        Slider slider = background.GameObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = RectTransform.Of(fillArea);
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = background;
        hub.Throttle = slider;
        hub.SliderGO = slider;
        controller.InteractableThrottleSliderGO = frame;

        Text percentage = UiFactory.Label("ThrottlePercentage", frame, "0%", new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(90f, 30f), 20);
        UiFactory.Label("ThrottleLabel", frame, "THROTTLE", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(110f, 26f), 14);
        ThrottleReadout readout = frame.AddComponent<ThrottleReadout>();
        readout.Throttle = slider;
        readout.Percentage = percentage;

        GameObject hint = UiFactory.Rect(SpeedHintName, panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(640f, 40f));
        UiFactory.Label("Text", hint, "RAISE THE THROTTLE FOR THE TAKE-OFF RUN", centre, Vector2.Zero, new Vector2(640f, 40f), 24);
        // The green box says "TakeOff" when the run reaches take-off speed; there the prompt blinks.
        controller.GreenBGtext!.GameObject.AddComponent<CheckForTakeOffMessage>();
        hint.AddComponent<checkForSpeed>().Speed = hint;
        hint.SetActive(startsOnGround);
        readout.TakeOffHint = hint;

        Text uncontrolled = UiFactory.Label(UncontrolName, panel, "SPEED UP BEFORE STEERING", centre, new Vector2(0f, 60f),
            new Vector2(520f, 40f), 26, new Color(1f, 0.35f, 0.3f));
        hub.JetUncontrolGO = uncontrolled.GameObject;
        hub.JetUncontrolGO.SetActive(false);
    }
}
