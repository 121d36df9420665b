/*
 * Builds two hidden dialogs, the view choice and the VR control panel, each with its own component
 * that handles the buttons. Build creates the widgets through ChoiceCard, Status and Tick, stores
 * them in the components' fields, and finally gives each component the other's panel so the two
 * can lead to one another. Only the choice panel is returned; the control panel is reached through
 * the selector.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The VR view choice (NORMAL or VR, with ticks) and the VR control panel (gyroscope and gamepad state).</summary>
public static class VrViewPanels
{
    private static readonly Vector2 centre = MenuScreens.Centre;
    private static readonly Color ready = new(0.2f, 0.75f, 0.3f);
    private static readonly Color missing = new(0.75f, 0.25f, 0.2f);

    /// <summary>Builds both; returns the choice panel, which the menu's VR VIEW button opens.</summary>
    public static GameObject Build(GameObject canvas)
    {
        GameObject choice = MenuWidgets.Dialog("VR_nonVRSelector", canvas, "VR VIEW", new Vector2(760f, 460f));
        GameObject card = MenuWidgets.CardOf(choice);
        // Must exist before the cards and buttons, which bind to its methods and fill its fields.
        var selector = choice.AddComponent<VR_nonVRSelector>();
        (GameObject normalCard, selector.Non_VR_TickGO) = ChoiceCard(card, "NonVRBtn", "NORMAL", -170f, selector.NON_VR_selected);
        (selector.VRbuttonGO, selector.VR_TickGO) = ChoiceCard(card, "VRBtn", "VR", 170f, selector.VR_selected);
        normalCard.Name = "NonVRBtn";
        MenuWidgets.Button("OkBtn", card, "OK", centre, new Vector2(120f, -160f), new Vector2(200f, 70f), MenuWidgets.Green, selector.OkClicked);
        MenuWidgets.Button("BackBtn", card, "BACK", centre, new Vector2(-120f, -160f), new Vector2(200f, 70f), MenuWidgets.Slate, selector.BackButtonClicked);

        GameObject control = MenuWidgets.Dialog("VR_ControllerSensitivity", canvas, "VR CONTROLS", new Vector2(760f, 460f));
        GameObject controlCard = MenuWidgets.CardOf(control);
        var status = control.AddComponent<VR_ControllerSensitivity>();
        // The two gyroscope rows share one place at y 80 and the two gamepad rows another at y
        // -40, so only one of each pair should be visible at a time. All four are left active
        // here, and the component holds the references needed to switch them.
        status.GYRO_SupportedGO = Status(controlCard, "GyroSupported", MainMenuSprites.Gyro, "GYROSCOPE READY", 80f, ready);
        status.GYRO_NotSupportedGO = Status(controlCard, "GyroNotSupported", MainMenuSprites.Gyro, "NO GYROSCOPE", 80f, missing);
        status.GamepadConnectedGO = Status(controlCard, "GamepadConnected", MainMenuSprites.Gamepad, "GAMEPAD CONNECTED", -40f, ready);
        status.GamepadDisconnectedGO = Status(controlCard, "GamepadDisconnected", MainMenuSprites.Gamepad, "NO GAMEPAD", -40f, missing);
        status.gyro_tickGO = Tick(controlCard, "GyroTick", 80f);
        // Despite the field's name, this tick belongs to the gamepad row.
        status.nonGyro_TickGO = Tick(controlCard, "GamepadTick", -40f);
        MenuWidgets.Button("OkBtn", controlCard, "OK", centre, new Vector2(120f, -160f), new Vector2(200f, 70f), MenuWidgets.Green, status.OkClicked);
        MenuWidgets.Button("BackBtn", controlCard, "BACK", centre, new Vector2(-120f, -160f), new Vector2(200f, 70f), MenuWidgets.Slate, status.BackClicked);

        // The same field name means opposite things: the selector's points to the control panel,
        // the status component's to the choice panel. The links come last because both panels must
        // exist.
        selector.VR_SelectionGO = control;
        status.VR_SelectionGO = choice;
        return choice;
    }

    /// <summary>
    /// Makes a large button with a tick in its top right corner. The tick is returned still active,
    /// unlike those from Tick, so the selector has to set which one shows.
    /// </summary>
    private static (GameObject Card, GameObject Tick) ChoiceCard(GameObject card, string name, string label, float x, Action onClick)
    {
        Button button = MenuWidgets.Button(name, card, label, centre, new Vector2(x, 20f), new Vector2(280f, 200f), MenuWidgets.Blue, onClick, 40);
        Image tick = UiFactory.Image("Tick", button.GameObject, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(48f, 48f), MenuScreens.Gold, PanelSprites.Tick);
        // Otherwise a click on the tick would not land on the button beneath it.
        tick.RaycastTarget = false;
        return (button.GameObject, tick.GameObject);
    }

    /// <summary>
    /// Puts icon and caption under one row, so a single object switches both. Both are placed from
    /// the row's left edge: with a width of 560, the icon's offset of 45 is -235 from the centre
    /// and the caption's 300 is 20.
    /// </summary>
    private static GameObject Status(GameObject card, string name, Sprite icon, string label, float y, Color color)
    {
        GameObject row = UiFactory.Rect(name, card, centre, new Vector2(0f, y), new Vector2(560f, 90f));
        UiFactory.Image("Icon", row, new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(80f, 80f), color, icon).RaycastTarget = false;
        MenuWidgets.Label("Caption", row, label, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(400f, 60f), 30, color);
        return row;
    }

    private static GameObject Tick(GameObject card, string name, float y)
    {
        // At 310 the 48-wide tick begins at 286, just past the status row's right edge at 280, and
        // stays inside the card, whose edge is at 380.
        Image tick = UiFactory.Image(name, card, centre, new Vector2(310f, y), new Vector2(48f, 48f), MenuScreens.Gold, PanelSprites.Tick);
        tick.RaycastTarget = false;
        // Hidden until the component shows it.
        tick.GameObject.SetActive(false);
        return tick.GameObject;
    }
}
