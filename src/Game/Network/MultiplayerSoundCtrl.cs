using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The match music: silent while the mission's gameplay panel is hidden (the lobby, a pause, the end panels) and on
/// while it shows. It comes back after a pause, rather than staying off after the first.
/// </summary>
public sealed class MultiplayerSoundCtrl : Behaviour
{
    public const string SceneName = "MultiPlayerScene";

    public GameObject? obj;

    protected override void OnUpdate()
    {
        if (SceneManager.GetActiveScene().Name != SceneName || ModeSelectionManager.modeSelector != 1) return;
        AudioSource? music = obj.AliveOrNull()?.GetComponent<AudioSource>();
        if (music is null) return;
        GameObject? panel = GameController.instance.AliveOrNull()?.gameplayPanel.AliveOrNull();
        bool playing = panel is null || panel.ActiveSelf;
        if (music.Enabled != playing) music.Enabled = playing;
    }
}
