/*
 * Checks the switches that decide whether sound and music are heard. The stored settings are
 * written first, then a governed source is created and frames are stepped until its checker has
 * acted. The remaining tests cover the listener's volume, which is restored each frame, and the
 * music button, which acts as soon as it is called.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Frontend;

public class AudioSwitchTests : GameTest
{
    /// <summary>
    /// The object is kept inactive while it is put together, so the checker cannot wake before
    /// ItIsAsound is set. The source starts disabled, so an enabled one was switched on by the
    /// checker.
    /// </summary>
    private static AudioSource Governed(string name, bool sound)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<AudioSource>().Enabled = false;
        go.AddComponent<AudioChecker>().ItIsAsound = sound;
        go.SetActive(true);
        return go.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// A sound follows only the first setting and music only the second; the two always differ
    /// here, so reading the wrong one fails. The text "yes" does not count as on.
    /// </summary>
    [Theory]
    [InlineData(true, "True", "False", true)]
    [InlineData(true, "False", "True", false)]
    [InlineData(false, "True", "False", false)]
    [InlineData(false, "False", "True", true)]
    [InlineData(false, "False", "yes", false)]
    public void ASourceIsEnabledOnceByItsOwnSetting(bool sound, string soundOn, string musicOn, bool enabled)
    {
        KeyValueStore.Main.SetString(PrefKeys.SoundOn, soundOn);
        KeyValueStore.Main.SetString(PrefKeys.MusicOn, musicOn);
        AudioSource source = Governed("Loop", sound);
        Host.Step();
        Assert.Equal(enabled, source.Enabled);
        // The setting that governed the source is turned to its opposite. Five frames later the
        // source is unchanged, so a new value does not reach a source that is already running.
        KeyValueStore.Main.SetString(sound ? PrefKeys.SoundOn : PrefKeys.MusicOn, StoredBool.From(!enabled));
        Host.Step(5);
        Assert.Equal(enabled, source.Enabled);
    }

    [Fact]
    public void AStarSoundWaitsItsRealHalfSecondEvenWithTimeStopped()
    {
        KeyValueStore.Main.SetString(PrefKeys.SoundOn, StoredBool.True);
        // With the time scale at 0 a delay in game time would never end. The source is still off
        // 0.1 seconds before the delay is over and on 0.1 seconds after it.
        Time.TimeScale = 0f;
        AudioSource source = Governed(AudioChecker.StarAnimationName + "3", sound: true);
        Host.StepSeconds(AudioChecker.StarDelay - 0.1);
        Assert.False(source.Enabled);
        Host.StepSeconds(0.2);
        Assert.True(source.Enabled);
    }

    [Fact]
    public void TheListenerCheckerPutsTheVolumeBackEveryFrame()
    {
        new GameObject("Checker").AddComponent<audioListenerChecker>();
        Host.Step();
        // The volume is muted from outside and is 1 again after one frame, so muting this way does
        // not last while the checker exists.
        AudioListener.Volume = 0f;
        Host.Step();
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void TheMusicButtonSwitchesTheMusicOffFirstThenOnAgain()
    {
        var music = new GameObject("Music");
        var button = new GameObject("Button").AddComponent<musicScript>();
        button.music = music;
        // The music object starts active, so the first call has to hide it. No frame is stepped,
        // because the switch takes effect within the call.
        button.musicOnOff();
        Assert.False(music.ActiveSelf);
        button.musicOnOff();
        Assert.True(music.ActiveSelf);
    }
}
