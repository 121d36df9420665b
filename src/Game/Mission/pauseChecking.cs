using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>On a panel that lets game time run while the game is paused: the freeze hold is off while it shows.</summary>
public sealed class pauseChecking : Behaviour
{
    protected override void OnEnable()
    {
        if (SceneManager.GetActiveScene().Name != GameController.MenuScene) pauseTimeScaleStatusManager.isTimeScale = false;
    }

    protected override void OnDisable()
    {
        if (SceneManager.GetActiveScene().Name != GameController.MenuScene) pauseTimeScaleStatusManager.isTimeScale = true;
    }
}
