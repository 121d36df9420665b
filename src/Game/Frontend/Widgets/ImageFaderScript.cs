/*
 * Holds a picture at a starting alpha, waits, then raises the alpha each frame until it is opaque.
 * Begin looks up the image, resets it and schedules FadeTrue, whose flag lets OnUpdate do the
 * fading.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Fades a picture in after a delay, from a starting alpha at a steady speed.</summary>
public sealed class ImageFaderScript : Behaviour
{
    public GameObject? TextGO;
    public Image? myImage;
    public Button? MyButton;
    public float alphaValStart;
    public float fadingSpeed = 1f;
    public float timerOfFadeStart;
    public bool startFade;

    protected override void OnStart()
    {
        MyButton = GetComponent<Button>();
        Begin();
    }

    protected override void OnEnable() => Begin();

    protected override void OnUpdate()
    {
        if (!startFade || !myImage.IsAlive || myImage!.Color.A >= 1f) return;
        // The alpha gained per second is fadingSpeed: from 0 at speed 0.5 the fade takes about two
        // seconds.
        myImage.Color = myImage.Color with { A = myImage.Color.A + Time.DeltaTime * fadingSpeed };
    }

    public void FadeTrue() => startFade = true;

    protected override void OnDisable()
    {
        // Puts the starting alpha back, so the picture is not left half faded while disabled.
        SetAlpha(alphaValStart);
        CancelInvoke();
    }

    private void Begin()
    {
        myImage = TextGO.AliveOrNull()?.GetComponent<Image>();
        SetAlpha(alphaValStart);
        Invoke(nameof(FadeTrue), timerOfFadeStart);
    }

    private void SetAlpha(float alpha)
    {
        if (myImage.IsAlive) myImage!.Color = myImage.Color with { A = alpha };
    }
}
