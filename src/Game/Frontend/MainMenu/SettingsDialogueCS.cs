using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The settings dialog: the control scheme (touch or tilt, or in the VR view gamepad or gyroscope), sound, music
/// and the control sensitivity. Sound, music and sensitivity are stored and flushed at once; the scheme buttons
/// only change the flags the flight reads. The highlighted scheme is the one last pressed, starting from the one in
/// use; sound, music and the slider are read again each time the dialog opens.
/// </summary>
public sealed class SettingsDialogueCS : Behaviour
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 3f;
    public const float DefaultSensitivity = 1.3f;

    public static readonly Color32 OnColor = new(255, 255, 255, 255);
    public static readonly Color32 OffColor = new(126, 126, 126, 255);

    public Image? TouchBtnImage, TiltBtnImage, GamepadBtnImage, GyroBtnImage;
    public Color32 SelectedColor = new(21, 132, 40, 255);
    public Color32 UnselectedColor = new(43, 60, 67, 255);
    public GameObject? IconSound, IconMusic;
    public Text? txtSound, txtMusic;
    public bool SoundOn, MusicOn;
    public Slider? ControllerSensitivitySlider;
    public GameObject? GamepadDisconnectedGODialogue;
    public AudioSource? BGMusicGO;
    public AudioClip? buttonClickSound;
    public GameObject? ControllerTextGO;

    private static KeyValueStore Prefs => KeyValueStore.Main;

    /// <summary>The stored sensitivity as the slider can show it; a value that is not a number shows the default.</summary>
    public static float StoredSensitivity()
    {
        float stored = Prefs.GetFloat(PrefKeys.SensitivityOfControl, DefaultSensitivity);
        if (float.IsFinite(stored)) return Mathf.Clamp(stored, MinSensitivity, MaxSensitivity);
        Log.Warning($"stored control sensitivity {stored} is not a number; showing {DefaultSensitivity}");
        return DefaultSensitivity;
    }

    protected override void OnEnable()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        Show(TouchBtnImage, !vr);
        Show(TiltBtnImage, !vr);
        Show(GamepadBtnImage, vr);
        Show(GyroBtnImage, vr);
        if (ControllerTextGO.IsAlive) ControllerTextGO!.SetActive(vr);
        if (vr) Highlight(GamepadBtnImage, GyroBtnImage, VR_Non_VR_Manager.PlayWithGamepad || Prefs.GetInt(PrefKeys.Controls) == 1);
        else Highlight(TouchBtnImage, TiltBtnImage, !(HelicopterController.isAccleroOn || Prefs.GetInt(PrefKeys.Controls) is 2 or 3));
        SoundOn = ReadToggle(PrefKeys.SoundOn, IconSound, txtSound);
        MusicOn = ReadToggle(PrefKeys.MusicOn, IconMusic, txtMusic);
        if (ControllerSensitivitySlider.IsAlive)
        {
            ControllerSensitivitySlider!.MinValue = MinSensitivity;
            ControllerSensitivitySlider.MaxValue = MaxSensitivity;
            ControllerSensitivitySlider.SetValueWithoutNotify(StoredSensitivity());
        }
        if (!BGMusicGO.IsAlive) BGMusicGO = GameObject.Find(MenuMusicScript.ObjectName)?.GetComponent<AudioSource>();
    }

    /// <summary>"True" or "False" sets the flag and colours; anything else leaves the flag off and the colours alone.</summary>
    private static bool ReadToggle(string key, GameObject? icon, Text? caption)
    {
        string stored = Prefs.GetString(key);
        if (StoredBool.IsTrue(stored)) Colour(icon, caption, true);
        else if (StoredBool.IsFalse(stored)) Colour(icon, caption, false);
        return StoredBool.IsTrue(stored);
    }

    public void SettingDialogueTouchClick()
    {
        ClickSound();
        VR_Non_VR_Manager.PlayWithSwipeControls = true;
        VR_Non_VR_Manager.PlayWithTouchControls = false;
        Highlight(TouchBtnImage, TiltBtnImage, true);
    }

    public void SettingDialogueTiltClick()
    {
        ClickSound();
        VR_Non_VR_Manager.PlayWithSwipeControls = false;
        VR_Non_VR_Manager.PlayWithTouchControls = true;
        Highlight(TouchBtnImage, TiltBtnImage, false);
    }

    public void SettingDialogueGamepadClick()
    {
        ClickSound();
        if (!ControlSchemes.IsGamepadConnected)
        {
            if (GamepadDisconnectedGODialogue.IsAlive) GamepadDisconnectedGODialogue!.SetActive(true);
            return;
        }
        VR_Non_VR_Manager.PlayWithGamepad = true;
        VR_Non_VR_Manager.PlayWithGyrocontrols = false;
        Highlight(GamepadBtnImage, GyroBtnImage, true);
    }

    public void SettingDialogueGyroClick()
    {
        ClickSound();
        VR_Non_VR_Manager.PlayWithGamepad = false;
        VR_Non_VR_Manager.PlayWithGyrocontrols = true;
        Highlight(GamepadBtnImage, GyroBtnImage, false);
    }

    public void GamepaddisconnectedCrossClick()
    {
        if (GamepadDisconnectedGODialogue.IsAlive) GamepadDisconnectedGODialogue!.SetActive(false);
        ClickSound();
    }

    public void ToggleMusic()
    {
        ClickSound();
        MusicOn = !MusicOn;
        Colour(IconMusic, txtMusic, MusicOn);
        Prefs.SetString(PrefKeys.MusicOn, StoredBool.From(MusicOn));
        Prefs.Save();
        if (BGMusicGO.IsAlive) BGMusicGO!.Enabled = MusicOn;
    }

    /// <summary>The click comes first, so turning sound on is silent and turning it off still clicks.</summary>
    public void ToggleSound()
    {
        ClickSound();
        SoundOn = !SoundOn;
        Colour(IconSound, txtSound, SoundOn);
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.From(SoundOn));
        Prefs.Save();
    }

    public void SettingsDialogueSensitivitySlider()
    {
        if (!ControllerSensitivitySlider.IsAlive) return;
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, ControllerSensitivitySlider!.Value);
        Prefs.Save();
    }

    public void ClickSound()
    {
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) GetComponent<AudioSource>()?.PlayOneShot(buttonClickSound, 2f);
    }

    private void Highlight(Image? first, Image? second, bool firstChosen)
    {
        if (first.IsAlive) first!.Color = firstChosen ? SelectedColor : UnselectedColor;
        if (second.IsAlive) second!.Color = firstChosen ? UnselectedColor : SelectedColor;
    }

    /// <summary>A switch's icon and caption in the on or the off colour.</summary>
    public static void Colour(GameObject? icon, Text? caption, bool on)
    {
        Color32 colour = on ? OnColor : OffColor;
        Image? image = icon.IsAlive ? icon!.GetComponent<Image>() : null;
        if (image is not null) image.Color = colour;
        if (caption.IsAlive) caption!.Color = colour;
    }

    private static void Show(Image? button, bool shown)
    {
        if (button.IsAlive) button!.GameObject.SetActive(shown);
    }
}
