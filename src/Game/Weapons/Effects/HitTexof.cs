using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>On the HUD's miss marker: once shown, it hides again a second later.</summary>
public sealed class HitTexof : Behaviour
{
    public const float ShowSeconds = 1f;

    public bool chk;

    private Image? image;

    protected override void OnCreate() => image = GameObject.GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (image is null || !image.Enabled || chk) return;
        chk = true;
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        if (image is not null) image.Enabled = false;
        chk = false;
    }
}
