using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The coin sound: it plays while its object is on and switches the object off 4 s later; over a paused game it
/// keeps the listener audible so the coins are heard.
/// </summary>
public sealed class coinsEffectSndManager : Behaviour
{
    public const float PlaySeconds = 4f;

    protected override void OnEnable()
    {
        SetSource(true);
        CancelInvoke(nameof(delayFunc));
        Invoke(nameof(delayFunc), PlaySeconds);
    }

    protected override void OnUpdate()
    {
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn)) && SceneManager.GetActiveScene().Name != GameController.MenuScene
            && GameController.isPause)
            AudioListener.Volume = 1f;
    }

    protected override void OnDisable()
    {
        SetSource(false);
        if (GameController.instance.AliveOrNull() is { currentGameState: GameState.Pause }) AudioListener.Volume = 1f;
    }

    public void delayFunc() => GameObject.SetActive(false);

    private void SetSource(bool enabled)
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (source is not null) source.Enabled = enabled;
    }
}
