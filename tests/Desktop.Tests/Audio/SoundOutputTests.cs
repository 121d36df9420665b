using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Audio;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Desktop.Tests.Audio;

/// <summary>
/// The real sound path, heard by nobody: CI gives the sound library a null device, so streams play and finish
/// as they would through speakers.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundOutputTests(WindowFixture window)
{
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(seconds * 8000)).Select(i => MathF.Sin(i * 0.3f) * 0.5f).ToArray(), 8000);

    [WindowFact]
    public void ASourcePlaysPausesResumesAndStops() => WithSound((backend, host, audio) =>
    {
        var source = new GameObject("Engine").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Loop = true;
        source.PlayOnAwake = false;
        source.Play();
        Step(backend, host, 3);
        Assert.True(audio.IsPlaying(source));
        source.Pause();
        Step(backend, host, 1);
        Assert.False(audio.IsPlaying(source));
        source.UnPause();
        Step(backend, host, 1);
        Assert.True(audio.IsPlaying(source));
        AudioListener.Pause = true;
        Step(backend, host, 1);
        Assert.False(audio.IsPlaying(source));
        AudioListener.Pause = false;
        Step(backend, host, 1);
        Assert.True(audio.IsPlaying(source));
        source.Stop();
        Step(backend, host, 1);
        Assert.False(audio.IsPlaying(source));
    });

    [WindowFact]
    public void OneShotsAndClipsAtAPointPlayOutAndGo() => WithSound((backend, host, audio) =>
    {
        new GameObject("Ears").AddComponent<AudioListener>();
        var source = new GameObject("Gun").AddComponent<AudioSource>();
        AudioClip shot = Tone(0.4f);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        AudioSource? atPoint = AudioSource.PlayClipAtPoint(Tone(2f), new System.Numerics.Vector3(5f, 0f, 0f));
        // Heard at once, not a frame later. The null device asks for sound as fast as it can be mixed, so by now the
        // clip may have played out already.
        Assert.Equal(2, audio.OneShotCount);
        Assert.True(audio.HasSounded(atPoint!));
        // The sounds play out in real time on a real device: give them a while.
        for (int i = 0; i < 400 && (audio.OneShotCount > 0 || atPoint.IsAlive); i++)
        {
            Thread.Sleep(10);
            Step(backend, host, 1);
        }
        Assert.Equal(0, audio.OneShotCount);
        Assert.False(atPoint.IsAlive);
        Assert.Equal(0, audio.VoiceCount);
    });

    [WindowFact]
    public void AResetEngineLeavesNoVoiceBehind() => WithSound((backend, host, audio) =>
    {
        var source = new GameObject("Rotor").AddComponent<AudioSource>();
        source.Clip = Tone(0.2f);
        source.Loop = true;
        Step(backend, host, 2);
        Assert.Equal(1, audio.VoiceCount);
        var next = new HeadlessHost();
        Step(backend, next, 1);
        Assert.Equal(0, audio.VoiceCount);
    });

    private void WithSound(Action<DesktopBackend, HeadlessHost, RaylibAudio> test) => window.Run(backend =>
    {
        var host = new HeadlessHost();
        backend.Attach();
        if (backend.Audio is null)
        {
            // Only a machine with no sound device at all gets here; CI always has the null one.
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), "CI runs with a (null) sound device");
            return 0;
        }
        test(backend, host, backend.Audio);
        Assert.Empty(host.Errors);
        return 0;
    });

    private static void Step(DesktopBackend backend, HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Clock.Advance();
            backend.Frame(host.Loop);
        }
    }
}
