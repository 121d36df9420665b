using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>
/// The helicopter level left running for minutes of game time: the gunships' rounds keep splashing round the
/// player, and whatever each splash makes must go again, so the scene holds as many objects at the end as after
/// its first minute.
/// </summary>
public class GunshipSoakTests : GameTest
{
    private const int FramesPerMinute = 60 * 60;

    /// <summary>Rounds, splashes and their sounds in flight at any one moment.</summary>
    private const int InFlight = 20;

    private static int LiveObjects() => EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length;

    [Fact]
    public void UnderASchemeThatKeepsTheStartSilenceTheSplashesOfMinutesOfFireLeaveNothingBehind()
    {
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        // The gamepad choice with no pad plugged in flies by the gyroscope: no calibration, time runs at once, and
        // the hub's start silence holds.
        ControlSchemes.Choose(ControlChoice.GamepadTick);
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = LevelCatalog.HelicopterLevel;
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(FramesPerMinute);
        Assert.True(AudioListener.Pause);
        Assert.Equal(1f, Time.TimeScale);
        int afterFirstMinute = LiveObjects();

        Host.Step(FramesPerMinute);

        Assert.InRange(LiveObjects(), 0, afterFirstMinute + InFlight);
    }
}
