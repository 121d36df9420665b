using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Shows whether a gamepad is connected and keeps the touch-only preference.</summary>
public sealed class PlayerControlsSwitch : Behaviour
{
    public const string ConnectedText = "Connected!";
    public const string DisconnectedText = "Disonnected!";
    public const string GamepadPrefix = "Gamepad : ";

    public static PlayerControlsSwitch? instance;

    /// <summary>The gamepad dialogue is still to be shown once in this run.</summary>
    public static bool is_gamePad_dialogue = true;

    /// <summary>The labels show a connected gamepad.</summary>
    public static bool isGamePadStatus;

    public bool varIsTouchControlsOnly = true;
    public string IsTouchControlsString = PrefKeys.GameControls;
    public bool jsConnectionStatus;
    public bool lastJsConnectionStatus;
    public Text? statusText;
    public Text? gamepad_status;
    public GameObject? gamepad_dialogue;

    /// <summary>The touch-only preference; setting it stores it at once.</summary>
    public bool isTouchControls
    {
        get => varIsTouchControlsOnly;
        set
        {
            varIsTouchControlsOnly = value;
            Prefs.SetInt(IsTouchControlsString, value ? 1 : 0);
            Prefs.Save();
        }
    }

    protected override void OnEnable()
    {
        instance = this;
        if (is_gamePad_dialogue && gamepad_dialogue.IsAlive)
        {
            is_gamePad_dialogue = false;
            gamepad_dialogue!.SetActive(true);
        }
        varIsTouchControlsOnly = Prefs.GetInt(IsTouchControlsString, PrefFallbacks.GameControls) == 1;
    }

    protected override void OnUpdate()
    {
        string[] names = Input.GetJoystickNames();
        int empty = names.Count(string.IsNullOrEmpty);
        jsConnectionStatus = names.Length > 0 && empty < names.Length;
        if (jsConnectionStatus != lastJsConnectionStatus) lastJsConnectionStatus = jsConnectionStatus;

        // The labels count every listed slot, even one whose pad went away.
        if (names.Length > 0)
        {
            if (!statusText.IsAlive) return;
            statusText!.Value = ConnectedText;
            isGamePadStatus = true;
            if (gamepad_status.IsAlive) gamepad_status!.Value = GamepadPrefix + ConnectedText;
            return;
        }
        if (statusText.IsAlive) statusText!.Value = DisconnectedText;
        isGamePadStatus = false;
        if (gamepad_status.IsAlive) gamepad_status!.Value = GamepadPrefix + DisconnectedText;
    }
}
