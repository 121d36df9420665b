using System.Collections;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The control and mode panel of the main menu: the mode cards set the mode carried into the mission scenes, the
/// scheme cards set the control-scheme flags and the stored "Controls", the slider the stored sensitivity; OK goes
/// on to the mission selection.
/// </summary>
public sealed class NewVR_ControllerSensitivity : Behaviour
{
    public const string MissionSelectionScene = NewMissionSelection.SceneName;

    /// <summary>How long the OK button stays hidden after Next, in real seconds.</summary>
    public const float OkHoldSeconds = 2f;

    /// <summary>The gyro scheme waits this long on OK before it loads the mission selection.</summary>
    public const float GyroLoadDelay = 5f;

    /// <summary>The gamepad scheme wants at least this much memory (MB).</summary>
    public const int GamepadMemoryMb = 2048;

    public const float DefaultSensitivity = 0.6f;
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 1f;

    /// <summary>0 missions, 1 island missions, 2 dogfight, 3 survival variant of the mission scene.</summary>
    public static int CurrentMode_;

    /// <summary>The gamepad option was ticked in this run; reopening the panel ticks it again.</summary>
    public static bool isGamepadTickTrue;

    // The panel on screen, whose ticks the scheme choices show; the choices themselves are global.
    private static NewVR_ControllerSensitivity? shown;

    public SceneLoadOperation? asyncvar;

    /// <summary>A delayed load of the mission selection is pending (gyro scheme).</summary>
    public bool NextSceneisLoading;

    /// <summary>While set, the OK button stays hidden.</summary>
    public bool nextBtnBool;

    public GameObject? GamepadTick, TouchpadTick, accelTick, touchandAccelStick, SwipeTick, GyroTick;
    public Slider? SliderVal;
    public Button? GamepadButton;
    public GameObject? GamepadConnectedText, GamepadDisconnectedText;
    public Graphic[] VRGamepadImgs = [];
    public GameObject? GyroNotSupported;
    public GameObject? AutoPilotGODialogue, NoGamepadFoundDlg, lowMemory_Dlg;
    public GameObject? MyOKButton, NextButtonGO;
    public GameObject? LoadingBG;
    public Text? LoadingPercentage;
    public Text? TotalCoinsText;
    public GameObject? MenuSceneGO;
    public AudioClip? buttonClick;

    /// <summary>The mode cards by mode; the chosen one shows green.</summary>
    public Image[] ModeCards = [];
    public Color ChosenModeColor = new(0.12f, 0.55f, 0.22f);
    public Color ModeColor = new(0.17f, 0.24f, 0.27f);

    private static KeyValueStore Prefs => KeyValueStore.Main;

    protected override void OnCreate()
    {
        if (!Prefs.HasKey(PrefKeys.PlayerSensitivity)) Prefs.SetFloat(PrefKeys.PlayerSensitivity, DefaultSensitivity);
    }

    protected override void OnEnable()
    {
        shown = this;
        Time.TimeScale = 1f;
        nextBtnBool = false;
        SetActive(MenuSceneGO, true);
        if (SliderVal.IsAlive) SliderVal!.SetValueWithoutNotify(StoredSensitivity());
        if (VR_nonVRSelector.isVR_Control && !Input.Gyro.Exists) SetActive(GyroNotSupported, true);
        bool pad = FollowGamepad();
        if (pad && !(VR_Non_VR_Manager.PlayWithGamepad || VR_Non_VR_Manager.PlayWithGyrocontrols
                || VR_Non_VR_Manager.PlayWithTouchControls || VR_Non_VR_Manager.PlayWithSwipeControls))
            SelectGamepadtick();
        if (VR_Non_VR_Manager.PlayWithGyrocontrols || VR_Non_VR_Manager.PlayWithGamepad)
        {
            SetActive(GamepadTick, true);
            if (!VR_nonVRSelector.isVR_Control) SetActive(GyroTick, VR_Non_VR_Manager.PlayWithGyrocontrols);
            if (VR_Non_VR_Manager.PlayWithGamepad) ShowGamepadConnected();
            return;
        }
        if (!Input.Gyro.Exists) SetActive(GyroNotSupported, true);
        ShowCoins();
        NextSceneisLoading = false;
        if (MenuManager.Instance.IsAlive) SetActive(MenuManager.Instance!.LoadingPercentage.AliveOrNull()?.Transform.Parent?.GameObject, false);
        if (isGamepadTickTrue) SelectGamepadtick();
    }

    protected override void OnStart()
    {
        CurrentMode_ = 0;
        TintModeCards();
        ShowCoins();
        switch (Prefs.GetInt(PrefKeys.Controls))
        {
            case 1:
                SelectGamepadtick();
                break;
            case int stored:
                ControlSelection(stored);
                break;
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (shown == this) shown = null;
    }

    protected override void OnUpdate()
    {
        if (!FollowGamepad() && VR_nonVRSelector.isVR_Control && VR_Non_VR_Manager.PlayWithGamepad) SelectTouchpad();
        if (asyncvar is not null && !NextSceneisLoading)
        {
            if (!(VR_Non_VR_Manager.PlayWithGyrocontrols && Input.Gyro.Exists)) SetActive(LoadingBG, true);
            LoadProgress.Show(LoadingPercentage, asyncvar);
        }
        if (nextBtnBool && MyOKButton.IsAlive && MyOKButton!.ActiveInHierarchy) MyOKButton.SetActive(false);
    }

    /// <summary>The gamepad labels follow the device; true when a named gamepad is present.</summary>
    private bool FollowGamepad()
    {
        if (ControlSchemes.IsGamepadConnected)
        {
            ShowGamepadConnected();
            return true;
        }
        SetActive(GamepadConnectedText, false);
        SetActive(GamepadDisconnectedText, true);
        return false;
    }

    private void ShowGamepadConnected()
    {
        if (GamepadButton.IsAlive) GamepadButton!.Interactable = true;
        foreach (Graphic graphic in VRGamepadImgs)
            if (graphic.IsAlive) graphic.Color = Color.White;
        SetActive(GamepadDisconnectedText, false);
        SetActive(GamepadConnectedText, true);
    }

    /// <summary>The stored sensitivity as the slider shows it: a value that is not a number shows the default.</summary>
    public static float StoredSensitivity()
    {
        float stored = Prefs.GetFloat(PrefKeys.PlayerSensitivity, DefaultSensitivity);
        if (float.IsFinite(stored)) return Mathf.Clamp(stored, MinSensitivity, MaxSensitivity);
        Log.Warning($"stored sensitivity {stored} is not a number; showing {DefaultSensitivity}");
        return DefaultSensitivity;
    }

    private void ShowCoins()
    {
        if (TotalCoinsText.IsAlive) TotalCoinsText!.Value = Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The mode cards: 0 missions, 1 island missions, 2 dogfight, 3 survival.</summary>
    public void SetMode_(int mode)
    {
        clickSound();
        CurrentMode_ = mode;
        if (mode == 3) NewMissionSelection.currentLoadedLevelNum = 0;
        TintModeCards();
    }

    private void TintModeCards()
    {
        for (int mode = 0; mode < ModeCards.Length; mode++)
            if (ModeCards[mode].IsAlive) ModeCards[mode].Color = mode == CurrentMode_ ? ChosenModeColor : ModeColor;
    }

    /// <summary>Applies a stored scheme: 0 touch pad, 2 tilt, 3 tilt and touch (each also stored); other values change nothing.</summary>
    public static void ControlSelection(int ind)
    {
        switch (ind)
        {
            case 0:
                SelectTouchpad();
                break;
            case 2:
                SelectAccelerometer();
                break;
            case 3:
                SelectAccelAndTouch();
                break;
        }
    }

    public static void SelectTouchpad() => Flat(ControlChoice.TouchPad, s => s.TouchpadTick);

    /// <summary>Tilt flies with the touch pad's flags; the tilt steering itself is switched by the stored scheme.</summary>
    public static void SelectAccelerometer() => Flat(ControlChoice.Tilt, s => s.accelTick);

    public static void SelectAccelAndTouch() => Flat(ControlChoice.TiltAndTouch, s => s.touchandAccelStick);

    /// <summary>Swipe stores no scheme number and leaves the tilt-and-touch tick as it was.</summary>
    public static void SelectSwipe() => Flat(ControlChoice.Swipe, s => s.SwipeTick, keep: s => s.touchandAccelStick);

    /// <summary>The gamepad option; on a device short of memory it only says so.</summary>
    public static void SelectGamepadtick()
    {
        if (Device.Services.SystemMemorySize < GamepadMemoryMb)
        {
            SetActive(shown?.lowMemory_Dlg, true);
            return;
        }
        ControlSchemes.Choose(ControlChoice.GamepadTick);
        isGamepadTickTrue = true;
        shown?.ShowTicks(s => s.GamepadTick, keep: s => s.GyroTick);
    }

    public static void SelectGyro()
    {
        ControlSchemes.Choose(ControlChoice.VrGyro);
        if (shown is null) return;
        shown.ShowTicks(s => s.GyroTick);
        SetActive(shown.MyOKButton, true);
        if (!Input.Gyro.Exists) SetActive(shown.GyroNotSupported, true);
    }

    private static void Flat(ControlChoice choice, Func<NewVR_ControllerSensitivity, GameObject?> tick,
        Func<NewVR_ControllerSensitivity, GameObject?>? keep = null)
    {
        ControlSchemes.Choose(choice);
        isGamepadTickTrue = false;
        shown?.ShowTicks(tick, keep);
    }

    /// <summary>Shows exactly the given tick; the kept one stays as it was.</summary>
    private void ShowTicks(Func<NewVR_ControllerSensitivity, GameObject?> tick, Func<NewVR_ControllerSensitivity, GameObject?>? keep = null)
    {
        GameObject? chosen = tick(this), kept = keep?.Invoke(this);
        foreach (GameObject? each in new[] { GamepadTick, TouchpadTick, accelTick, touchandAccelStick, SwipeTick, GyroTick })
            if (each != kept) SetActive(each, each == chosen);
    }

    /// <summary>OK: stores the sensitivity and goes on; the gamepad scheme is confirmed first.</summary>
    public void NEWSensitivityOK()
    {
        if (asyncvar is not null) return;
        clickSound();
        StoreSensitivity();
        Time.TimeScale = 1f;
        if (GamepadTick.IsAlive && GamepadTick!.ActiveSelf)
        {
            SelectGamepad();
            return;
        }
        if (VR_Non_VR_Manager.PlayWithGyrocontrols)
        {
            NextSceneisLoading = true;
            Invoke(nameof(LoadMissionSelectionNow), GyroLoadDelay);
            return;
        }
        SceneManager.LoadScene(MissionSelectionScene);
    }

    /// <summary>Confirms the gamepad scheme, or asks for a gamepad when none is connected.</summary>
    public void SelectGamepad()
    {
        if (!ControlSchemes.IsGamepadConnected)
        {
            SetActive(AutoPilotGODialogue, true);
            return;
        }
        ControlSchemes.Choose(ControlChoice.VrWithGamepad);
        ShowTicks(s => s.GamepadTick);
        if (!nextBtnBool) SetActive(MyOKButton, true);
        LoadMissionSelectionNow();
    }

    public void LoadMissionSelectionNow() => LoadThisLevel(MissionSelectionScene);

    /// <summary>Starts the background load of a scene; the panel then ignores OK.</summary>
    public void LoadThisLevel(string name) => asyncvar = SceneManager.LoadSceneAsync(name);

    public void VR_Retry_Btn()
    {
        clickSound();
        nextBtnBool = false;
        if (ControlSchemes.IsGamepadConnected) SelectGamepad();
        else SetActive(NoGamepadFoundDlg, true);
    }

    public void VR_Cancel_Btn()
    {
        clickSound();
        nextBtnBool = false;
        SetActive(AutoPilotGODialogue, false);
        SetActive(MyOKButton, true);
    }

    /// <summary>Next: the schemes page; OK stays hidden for a moment so a double tap does not skip the choice.</summary>
    public void NextBtnBoolHandler()
    {
        clickSound();
        nextBtnBool = true;
        StartCoroutine(nameof(NextBtnBoolHandlerFalse));
    }

    private IEnumerator NextBtnBoolHandlerFalse()
    {
        yield return new WaitForSecondsRealtime(OkHoldSeconds);
        nextBtnBool = false;
        // Nothing else brings OK back for the touch, tilt and swipe schemes.
        SetActive(MyOKButton, true);
    }

    public void SliderChange()
    {
        StoreSensitivity();
        if (SliderVal.IsAlive) SliderVal!.SetValueWithoutNotify(StoredSensitivity());
    }

    private void StoreSensitivity()
    {
        if (!SliderVal.IsAlive) return;
        Prefs.SetFloat(PrefKeys.PlayerSensitivity, SliderVal!.Value);
        Prefs.Save();
    }

    public void clickSound()
    {
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 5f);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go.IsAlive) go!.SetActive(active);
    }
}
