/*
 * Tests AudioSource playback without real sound. The constructor installs a RecordingAudioBackend
 * in the global AudioWorld, so a test can check both the state of the source and the calls that
 * reached the output. Positions advance with the host's frames, 60 to a second, and tests
 * therefore count frames around a clip's end: a half-second clip lasts 30. The helpers build
 * silent clips of a given length and a source that holds one.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioBackend backend = new();

    public AudioSourceTests() => AudioWorld.Backend = backend;

    /// <summary>
    /// The length comes from the number of samples alone; their content is never looked at.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) =>
        new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// PlayOnAwake is left on, so a source made here starts by itself in the first frame unless the
    /// test turns that off.
    /// </summary>
    private static AudioSource MakeSource(float clipSeconds = 2f, bool loop = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Silence("clip", clipSeconds);
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void TimeAdvancesByThePitchOnGameTime(float pitch, float expected)
    {
        AudioSource source = MakeSource();
        source.Pitch = pitch;
        source.Play();
        // Thirty frames are half a second, and the clip position moves by that times the pitch.
        // The two-second clip is long enough that no case reaches its end.
        host.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(expected, source.Time, 3);
        Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(expected, source.Time, 3);
    }

    [Fact]
    public void ANonLoopingClipStopsAtItsEndAndALoopingOneWraps()
    {
        AudioSource once = MakeSource(0.5f);
        AudioSource looping = MakeSource(0.5f, loop: true);
        once.Play();
        looping.Play();
        // One frame short of the end, then one frame past it. The stopped source goes back to 0,
        // while the looping one keeps the excess of 1/60 s.
        host.Step(29);
        Assert.True(once.IsPlaying);
        host.Step(2);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looping.IsPlaying);
        Assert.Equal(31f / 60f - 0.5f, looping.Time, 3);
    }

    [Fact]
    public void PauseKeepsThePositionAndUnPauseGoesOnFromIt()
    {
        AudioSource source = MakeSource();
        source.Play();
        host.Step(15);
        source.Pause();
        // A whole second passes while paused, and the position must stay at the 0.25 reached after
        // 15 frames.
        host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.Time, 3);
        source.UnPause();
        host.Step(15);
        Assert.Equal(0.5f, source.Time, 3);
        source.Stop();
        Assert.Equal(0f, source.Time);
        // Just one start is recorded, so the automatic play of the first frame does not restart a
        // source that is already playing.
        Assert.Equal(["start clip at 0", "pause at 0.25", "resume at 0.25", "stop"], backend.Events);
    }

    [Fact]
    public void SettingTheTimeSeeksWithinTheClip()
    {
        AudioSource source = MakeSource();
        source.Play();
        source.Time = 1.5f;
        // Beyond the two-second clip, so the position is limited to 2, and the output is told the
        // limited value.
        source.Time = 9f;
        Assert.Equal(2f, source.Time);
        Assert.Equal(["start clip at 0", "seek to 1.50", "seek to 2.00"], backend.Events);
    }

    [Fact]
    public void OneShotsAreRecordedAndEndWithTheirClip()
    {
        AudioSource source = MakeSource();
        AudioClip shot = Silence("shot", 0.25f);
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        // One-shots do not count as playing, which refers to the source's own clip. The events are
        // compared before any frame runs, because automatic play would then add a start.
        Assert.False(source.IsPlaying);
        Assert.Equal([new AudioOneShot(shot, 0.5f, 0f), new AudioOneShot(shot, 1f, 0f)], source.OneShots);
        Assert.Equal(["one-shot shot x0.5", "one-shot shot x1"], backend.Events);
        host.Step(10);
        Assert.Equal(10f / 60f, source.OneShots[0].Time, 3);
        // Sixteen frames in all pass the 15 that the quarter-second shot lasts.
        host.Step(6);
        Assert.Empty(source.OneShots);
    }

    [Fact]
    public void StopEndsTheOneShotsToo()
    {
        AudioSource source = MakeSource();
        source.PlayOneShot(Silence("shot", 1f));
        source.Stop();
        Assert.Empty(source.OneShots);
        Assert.Equal("stop", backend.Events[^1]);
    }

    [Fact]
    public void PlayClipAtPointPlaysFromATemporaryObjectThatGoesWhenDone()
    {
        AudioSource source = AudioSource.PlayClipAtPoint(Silence("boom", 0.5f), new Vector3(1f, 2f, 3f), 0.7f)!;
        Assert.True(source.IsPlaying);
        Assert.Equal(new Vector3(1f, 2f, 3f), source.Transform.Position);
        Assert.Equal(1f, source.SpatialBlend);
        Assert.Equal(0.7f, source.Volume);
        // The object lives as long as its half-second clip: still there after 29 frames, gone
        // after 31.
        host.Step(29);
        Assert.True(source.GameObject.IsAlive);
        host.Step(2);
        Assert.False(source.GameObject.IsAlive);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    [Fact]
    public void PlayOnAwakeStartsASourceInItsFirstFrameUnlessTurnedOff()
    {
        AudioSource auto = MakeSource();
        AudioSource manual = MakeSource();
        // Set before the first frame, when the flag is acted on.
        manual.PlayOnAwake = false;
        host.Step();
        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);
    }

    [Fact]
    public void DisablingASourceStopsItAndADisabledSourceDoesNotPlay()
    {
        AudioSource source = MakeSource();
        source.Play();
        host.Step(10);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Only the call on the disabled source is captured, and it must warn instead of playing.
        List<string> warnings = WarningCapture.During(source.Play);
        Assert.Single(warnings);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheListenersPauseHoldsEverySource()
    {
        AudioSource source = MakeSource();
        source.Play();
        host.Step(30);
        AudioListener.Pause = true;
        host.Step(30);
        // The listener's pause freezes the position but, unlike the source's own Pause, leaves
        // IsPlaying true.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        AudioListener.Pause = false;
        host.Step(30);
        Assert.Equal(1f, source.Time, 3);
    }

    [Fact]
    public void ASoundAtAPointRunsOutOnGameTimeThroughTheListenersPauseButWaitsWhileTimeStands()
    {
        AudioListener.Pause = true;
        AudioSource source = AudioSource.PlayClipAtPoint(Silence("boom", 0.5f), Vector3.Zero)!;
        // With time stopped, the object must outlive 60 frames, twice its clip. Once time runs
        // again it goes after 31 frames although the listener is still paused, so its life follows
        // game time and not the sound's position.
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.True(source.GameObject.IsAlive);
        Time.TimeScale = 1f;
        host.Step(31);
        Assert.False(source.GameObject.IsAlive);
        AudioListener.Pause = false;
        host.Step();
        // No source may stay registered once its object is gone.
        Assert.Equal(0, AudioWorld.Sources.Count);
    }

    [Fact]
    public void PlayingWithoutAClipWarnsAndStaysSilent()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        List<string> warnings = WarningCapture.During(() =>
        {
            source.Play();
            source.PlayOneShot(null);
            // Without a clip there is no temporary object to return, hence null. Each of the three
            // calls adds one warning.
            Assert.Null(AudioSource.PlayClipAtPoint(null, Vector3.Zero));
        });
        Assert.Equal(3, warnings.Count);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Events);
    }

    /// <summary>
    /// A flat source ignores distance. A fully spatial one is divided by it, 0.8 / 4 = 0.2, but is
    /// not raised closer than 1, and at 1000 it stays at 0.8 / 500 = 0.0016. A blend of 0.5 lies
    /// midway between 0.8 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0.8f)]
    [InlineData(1f, 0.5f, 0.8f)]
    [InlineData(1f, 4f, 0.2f)]
    [InlineData(0.5f, 4f, 0.5f)]
    [InlineData(1f, 1000f, 0.0016f)]
    public void AudibleVolumeFallsOffWithDistanceForThreeDimensionalSources(float spatialBlend, float distance, float expected)
    {
        AudioSource source = MakeSource();
        source.Volume = 0.8f;
        source.SpatialBlend = spatialBlend;
        Assert.Equal(expected, source.AudibleVolume(new Vector3(distance, 0f, 0f)), 4);
        source.Mute = true;
        Assert.Equal(0f, source.AudibleVolume(Vector3.Zero));
    }
}
