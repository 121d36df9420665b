using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>Switches the menu music's source by the music setting, the scene and a mission's pause.</summary>
public sealed class MusicController : Behaviour
{
    public bool CheckInUpdate = true;

    private AudioSource? source;

    private static bool MusicOn => StoredBool.IsTrue(KeyValueStore.Main.GetString(PrefKeys.MusicOn));

    protected override void OnCreate()
    {
        new DefaultWrite(PrefKeys.MusicOn, StoredBool.True).Apply(KeyValueStore.Main);
        source = GetComponent<AudioSource>();
        SetSource(MusicOn);
    }

    protected override void OnUpdate()
    {
        if (!CheckInUpdate || !source.IsAlive) return;
        switch (SceneManager.GetActiveScene().Name)
        {
            // On mode selection a setting that is not "True" silences the music as well; the phone-remote link that
            // would also silence it there does not exist on the desktop.
            case NewMenuSceneBuilder.SceneName:
            case ModeSelectionManager.SceneName:
                SetSource(MusicOn);
                break;
            default:
                SetSource(MusicOn && !GameController.isPause);
                break;
        }
    }

    private void SetSource(bool on)
    {
        if (source.IsAlive) source!.Enabled = on;
    }
}
