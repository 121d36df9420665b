using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Holds the game frozen while it is paused, whatever else set the time scale in the meantime.</summary>
public sealed class pauseTimeScaleStatusManager : Behaviour
{
    /// <summary>Lives for the whole process: scene loads do not reset it.</summary>
    public static bool isTimeScale;

    protected override void OnUpdate()
    {
        if (isTimeScale && GameController.isPause) Time.TimeScale = 0f;
    }
}
