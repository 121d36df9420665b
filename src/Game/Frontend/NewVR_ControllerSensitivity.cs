using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The control and mode panel of the main menu: its mode choice is carried into the mission scenes and its
/// scheme buttons set the control-scheme flags.
/// </summary>
public sealed class NewVR_ControllerSensitivity : Behaviour
{
    /// <summary>0 missions, 1 island missions, 2 dogfight, 3 survival variant of the mission scene.</summary>
    public static int CurrentMode_;

    /// <summary>How long the OK button stays hidden after Next, in real seconds.</summary>
    public const float OkHoldSeconds = 2f;

    /// <summary>While set, the OK button stays hidden.</summary>
    public bool nextBtnBool;

    public GameObject? MyOKButton;

    public SceneLoadOperation? asyncvar;
    public Text? LoadingPercentage;

    protected override void OnUpdate()
    {
        if (nextBtnBool && MyOKButton.IsAlive && MyOKButton!.ActiveSelf) MyOKButton.SetActive(false);
        LoadProgress.Show(LoadingPercentage, asyncvar);
    }

    /// <summary>Starts the background load of a scene behind the panel's loading overlay (the percentage's parent).</summary>
    public void LoadThisLevel(string name)
    {
        LoadingPercentage.AliveOrNull()?.Transform.Parent?.GameObject.SetActive(true);
        asyncvar = SceneManager.LoadSceneAsync(name);
    }

    /// <summary>START: the first campaign mission, until the panel offers the modes and missions.</summary>
    public void StartFirstMission()
    {
        if (asyncvar is not null) return;
        MenuManager.Instance.AliveOrNull()?.clickSound();
        NewMissionSelection.currentLoadedLevelNum = LevelCatalog.FirstMission;
        LoadThisLevel(MissionSceneBuilder.SceneName);
    }

    public void NextBtnBoolHandler()
    {
        nextBtnBool = true;
        StartCoroutine(nameof(NextBtnBoolHandlerFalse));
    }

    private IEnumerator NextBtnBoolHandlerFalse()
    {
        yield return new WaitForSecondsRealtime(OkHoldSeconds);
        nextBtnBool = false;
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

    public static void SelectTouchpad() => ControlSchemes.Choose(ControlChoice.TouchPad);

    /// <summary>Tilt flies with the touch pad's flags; the tilt steering itself is switched by the stored scheme.</summary>
    public static void SelectAccelerometer() => ControlSchemes.Choose(ControlChoice.Tilt);

    public static void SelectAccelAndTouch() => ControlSchemes.Choose(ControlChoice.TiltAndTouch);
}
