/*
 * Slows or stops game time while a firing hint is shown, and raises the ads manager's paused flag
 * when there is a manager. The gyro and gamepad hints end themselves through a scheduled
 * completion, which restores time, clears the flag, stores the hint as delivered and hides it.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The in-mission help of the VR view's first fire: freezes the game on a hint until it is taken.</summary>
public sealed class GameplayHelp : Behaviour
{
    public static GameplayHelp? instance;

    public GameObject? FireHand;
    public GameObject? FireHelpGyroGO;
    public GameObject? FireHelpGamepadGO;

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// Stops time completely and schedules no completion, so the resume has to come from outside
    /// this class.
    /// </summary>
    public void EnemyFireHelpStart()
    {
        Freeze(0f);
        ShowWithParent(FireHand, true);
    }

    public void GyroEnemyFireHelpStart()
    {
        // Time creeps on instead of stopping; measured in game time, the 0.05 s wait below lasts
        // about 5 real seconds.
        Freeze(0.01f);
        ShowWithParent(FireHelpGyroGO, true);
        Invoke(nameof(GyroFireHelpCompleted), 0.05f);
    }

    public void GamepadEnemyFireHelpStart()
    {
        Freeze(0.01f);
        ShowWithParent(FireHelpGamepadGO, true);
        Invoke(nameof(GamepadFireHelpCompleted), 0.05f);
    }

    public void GyroFireHelpCompleted() => Complete(PrefKeys.GyroFireHelpDelivered, FireHelpGyroGO);

    public void GamepadFireHelpCompleted() => Complete(PrefKeys.GamepadFireHelpDelivered, FireHelpGamepadGO);

    private static void Freeze(float timeScale)
    {
        Time.TimeScale = timeScale;
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = true;
    }

    private static void Complete(string deliveredKey, GameObject? hint)
    {
        Time.TimeScale = 1f;
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;
        Prefs.SetString(deliveredKey, StoredBool.True);
        ShowWithParent(hint, false);
    }

    private static void ShowWithParent(GameObject? hint, bool show)
    {
        if (!hint.IsAlive) return;
        hint!.SetActive(show);
        // The parent is switched too, which also affects whatever else sits under it.
        hint.Transform.Parent?.GameObject.SetActive(show);
    }
}
