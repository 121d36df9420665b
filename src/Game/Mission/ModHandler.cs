using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Switches "MultiPlayerScene" to the chosen mode: survival (its handler and canvas, a hundred kills to finish) or
/// the LAN match (its handlers, canvas and camera, one kill to finish), and stores the mode. The hub calls the
/// set-up again when the intro ends, with the same result.
/// </summary>
public sealed class ModHandler : Behaviour
{
    public const string ObjectName = "ModHandler";

    public const int SurvivalKills = 100;
    public const int LanMatchKills = 1;

    /// <summary>A survival refuelling landing is expected.</summary>
    public static bool isSurvivalLanding;

    public GameController? controller_;
    public GameObject? impFuncObj, cameraObj, mode_popup;
    public GameObject? mod_handler, multiplayer_handler, multi_canvas;
    public GameObject? survival_handler, arcade_canvas;
    public GameObject?[] pointersSurvival = [];
    public Text? totalCashAvailableTxt;

    private int shownCash = int.MinValue;

    protected override void OnCreate()
    {
        if (ModeSelectionManager.modeSelector == 1)
        {
            LandingHud.SetActive(controller_.AliveOrNull()?.GameObject, true);
            LandingHud.SetActive(impFuncObj, true);
            LandingHud.SetActive(cameraObj, true);
            return;
        }
        foreach (GameObject? pointer in pointersSurvival) LandingHud.SetActive(pointer, true);
    }

    protected override void OnStart()
    {
        if (ModeSelectionManager.modeSelector == 1) ModeMulti();
        else if (ModeSelectionManager.modeSelector == 0) ModeSelected(0);
    }

    /// <summary>Mode 0 survival or 1 the LAN match; any other number only closes the mode popup.</summary>
    public void ModeSelected(int mode)
    {
        LandingHud.SetActive(mode_popup, false);
        if (mode == 1)
        {
            ModeMulti();
            return;
        }
        if (mode != 0) return;
        Prefs.SetInt(PrefKeys.Mode, 0);
        LandingHud.SetActive(survival_handler, true);
        LandingHud.SetActive(arcade_canvas, true);
        LandingHud.SetActive(multi_canvas, false);
        if (controller_.IsAlive) controller_!.TotalEnemies = SurvivalKills;
        isSurvivalLanding = false;
    }

    public void ModeMulti()
    {
        Prefs.SetInt(PrefKeys.Mode, 1);
        LandingHud.SetActive(mod_handler, true);
        LandingHud.SetActive(mode_popup, false);
        LandingHud.SetActive(multiplayer_handler, true);
        LandingHud.SetActive(multi_canvas, true);
        if (controller_.IsAlive) controller_!.TotalEnemies = LanMatchKills;
    }

    public void ModeSelection() => LandingHud.SetActive(mode_popup, true);

    public void shareBtnClick()
    {
    }

    /// <summary>The orchestrator stays on, and the wallet shows; its text is written only when the sum changes.</summary>
    protected override void OnUpdate()
    {
        if (controller_.IsAlive) controller_!.Enabled = true;
        if (!totalCashAvailableTxt.IsAlive) return;
        CockpitGauges.ShowNumber(totalCashAvailableTxt!, Prefs.GetInt(PrefKeys.TotalCash), "", ref shownCash);
    }
}
