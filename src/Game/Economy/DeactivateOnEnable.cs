using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;

namespace FlightCombat;

/// <summary>
/// On a coin bar's deduction background: shown by the count, it ends the count and goes 2 s of real time later
/// (at once over the main menu), and the panel's own refresh then shows the exact wallet.
/// </summary>
public sealed class DeactivateOnEnable : Behaviour
{
    public const string MainMenuPanelName = "MainMenuPanel";
    public const float CountSeconds = 2f;

    protected override void OnEnable() => StartCoroutine(EndCountLater());

    private IEnumerator EndCountLater()
    {
        bool overMainMenu = GameObject.Find(MainMenuPanelName) is not null;
        yield return new WaitForSecondsRealtime(overMainMenu ? 0f : CountSeconds);
        DeactivateMe();
    }

    public void DeactivateMe()
    {
        TopBarCashFlasherEffect.cashCounterBool = false;
        GameObject.SetActive(false);
    }
}
