using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Blinks a hint's text every <see cref="blinkInterval"/> seconds and hides it after
/// <see cref="disableAfterTime"/>; the blinking goes on, so the next flip to shown brings it back.
/// </summary>
public sealed class BlinkText : Behaviour
{
    public float blinkInterval = 0.5f;
    public float disableAfterTime = 3f;
    public Text? textComponent;
    public bool isBlinking;

    protected override void OnEnable()
    {
        textComponent = GetComponent<Text>();
        InvokeRepeating(nameof(ToggleBlink), blinkInterval, blinkInterval);
        Invoke(nameof(DisableText), disableAfterTime);
    }

    protected override void OnDisable() => CancelInvoke();

    public void ToggleBlink()
    {
        isBlinking = !isBlinking;
        if (textComponent.IsAlive) textComponent!.Enabled = isBlinking;
    }

    public void DisableText()
    {
        if (textComponent.IsAlive) textComponent!.Enabled = false;
    }
}
