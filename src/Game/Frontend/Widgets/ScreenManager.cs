using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Shows and hides a popup screen with its parts' animations and two sounds. A hide cancels a show still waiting,
/// and a show cancels a pending hide; a part counts as ready by its own flag, so a hidden screen can be opened.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    public const string SoundManagerName = "SoundManager";

    public AudioClip? ClickSound;
    public AudioClip? PanelOpenSound;
    public AudioSource? audioManager;

    protected override void OnStart()
    {
        FindSoundManager();
        Play(PanelOpenSound);
    }

    public void Enable()
    {
        if (!audioManager.IsAlive) FindSoundManager();
        Play(ClickSound);
        UiAnmations? part = FirstPart();
        if (part is null) return;
        CancelInvoke(nameof(DisableThisObj));
        Invoke(nameof(EnableThisObj), part.AnimDuration);
    }

    public void Disable()
    {
        if (!GameObject.ActiveSelf) return;
        CancelInvoke(nameof(EnableThisObj));
        foreach (UiAnmations part in Parts()) part.DisableAnim();
        UiAnmations? first = FirstPart();
        if (first is not null) Invoke(nameof(DisableThisObj), first.AnimDuration);
    }

    public void PlayButtonClickSound() => Play(ClickSound);

    public void EnableThisObj()
    {
        GameObject.SetActive(true);
        foreach (UiAnmations part in Parts()) part.EnableAnim();
        Play(PanelOpenSound);
    }

    public void DisableThisObj() => GameObject.SetActive(false);

    /// <summary>The animated direct children that are switched on.</summary>
    private IEnumerable<UiAnmations> Parts()
    {
        foreach (Transform child in Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<UiAnmations>() is { } part) yield return part;
    }

    private UiAnmations? FirstPart()
    {
        foreach (UiAnmations part in GameObject.GetComponentsInChildren<UiAnmations>(includeInactive: true))
            if (part.GameObject.ActiveSelf && part.Enabled) return part;
        return null;
    }

    private void FindSoundManager() => audioManager = GameObject.Find(SoundManagerName)?.GetComponent<AudioSource>();

    private void Play(AudioClip? clip)
    {
        if (clip is not null && audioManager.IsAlive) audioManager!.PlayOneShot(clip);
    }
}
