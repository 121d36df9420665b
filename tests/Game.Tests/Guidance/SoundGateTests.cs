/*
 * Checks the components that switch audio sources on and off with the game state and the stored
 * sound setting. Enter brings up an armed mission and then writes the setting, while Sound builds
 * an object holding a source and the gate under test. The tests set GameController flags, step the
 * host once and read the source's Enabled or Volume. The last test needs no mission and reads
 * SoundSetting directly.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Guidance;

public class SoundGateTests : GameTest
{
    /// <summary>
    /// The source is added before T so that the gate finds it on the same object from the start.
    /// PlayOnAwake is off, so nothing but the gate decides its state.
    /// </summary>
    private AudioSource Sound<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.AddComponent<T>();
        return source;
    }

    private void Enter(string soundOn)
    {
        Mission.ArmedMission.Enter(Host);
        // The setting is written after the mission is entered, so nothing done while entering can
        // replace the value under test.
        Prefs.SetString(PrefKeys.SoundOn, soundOn);
    }

    /// <summary>
    /// Audible needs all three flags clear and the stored text to be the true value; the "maybe"
    /// row shows that unrecognised text silences the sounds as well.
    /// </summary>
    public static TheoryData<bool, bool, bool, string, bool> Gates => new()
    {
        // paused, complete, failed, "SoundOn" -> audible
        { false, false, false, StoredBool.True, true },
        { false, false, false, StoredBool.False, false },
        { false, false, false, "maybe", false },
        { true, false, false, StoredBool.True, false },
        { false, true, false, StoredBool.True, false },
        { false, false, true, StoredBool.True, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void HudSoundsPlayOnlyInLivePlayWithTheSoundSwitchOn(bool paused, bool complete, bool failed, string soundOn, bool audible)
    {
        Enter(soundOn);
        AudioSource checkedSound = Sound<checkSoundStatus>("HudSound");
        AudioSource beeper = Sound<BeeperSound>("Beeper");
        // Each case starts the gated source in the state the gate must change: on while frozen, off in play.
        checkedSound.Enabled = paused || complete || failed;
        (GameController.isPause, GameController.isMissionComplete, GameController.isMissionFail) = (paused, complete, failed);
        // The step before the mission's own judge can react to the flags is the one the gates answer.
        Host.Step();
        Assert.Equal(audible, checkedSound.Enabled);
        Assert.Equal(audible, beeper.Enabled);
    }

    [Theory]
    [InlineData(false, StoredBool.True, true)]
    [InlineData(false, StoredBool.False, false)]
    [InlineData(true, StoredBool.True, false)]
    public void TheMissileWarningsFollowThePauseAndTheSoundSwitch(bool paused, string soundOn, bool audible)
    {
        Enter(soundOn);
        AudioSource warning = Sound<SoundController>(SoundController.MissileLockedName);
        GameController.isPause = paused;
        Host.Step();
        Assert.Equal(audible, warning.Enabled);
        // A muted warning is both disabled and at zero volume, so the two properties must change
        // together.
        Assert.Equal(audible ? 1f : 0f, warning.Volume);
    }

    [Fact]
    public void TheSoundSwitchTakesEverySoundControllerWithIt()
    {
        Enter(StoredBool.True);
        AudioSource sound = Sound<SoundController>("HudSound");
        Host.Step();
        Assert.Equal(1f, sound.Volume);
        // ToggleSound has to reach the existing controllers during the call itself, as no step
        // runs between it and the volume check.
        GameController.instance!.ToggleSound();
        Assert.Equal(0f, sound.Volume);
        GameController.instance.ToggleSound();
        Assert.Equal(1f, sound.Volume);
    }

    [Fact]
    public void ASoundSettingThatIsNeitherTrueNorFalseCountsAsOffWithOneWarning()
    {
        Prefs.SetString(PrefKeys.SoundOn, "yes");
        // The log is opened before the first read, and the setting is read twice, so a single
        // message proves that the warning is not repeated on each read.
        using var log = new WarningLog();
        Assert.False(SoundSetting.IsOn);
        Assert.False(SoundSetting.IsOn);
        Assert.Single(log.Messages, m => m.Contains(PrefKeys.SoundOn));
    }
}
