using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// Sets its canvas's scale factor by the screen's aspect ratio, and enlarges listed scroll views on very wide
/// 16:9 screens. It fits again whenever the window changes size; a minimised (zero-sized) window is left alone.
/// </summary>
public sealed class ScreenResolutionManager : Behaviour
{
    public GameObject[] ScrollsAll = [];

    private (int Width, int Height) fitted;

    protected override void OnEnable() => Fit();

    protected override void OnUpdate()
    {
        if (fitted != (Screen.Width, Screen.Height)) Fit();
    }

    /// <summary>The scale factor for a screen, by the first matching aspect-ratio band.</summary>
    public static float ScaleFor(int width, int height)
    {
        float aspect = (float)width / height;
        return aspect switch
        {
            > 1.6f and < 1.8f when width >= 3560 => 1.2f,
            > 1.6f and < 1.8f => width / 2000f,
            > 2.0f and < 2.2f and not 2.1f => width / 2500f,
            > 1.9f and <= 2.0f => width / 2500f,
            > 1.5f and <= 1.6f => width / 2000f,
            > 1.25f and <= 1.35f => width / 2000f,
            _ => 1f,
        };
    }

    private void Fit()
    {
        int width = Screen.Width, height = Screen.Height;
        if (width <= 0 || height <= 0) return;
        fitted = (width, height);
        if (GetComponent<CanvasScaler>() is { } scaler) scaler.ScaleFactor = ScaleFor(width, height);
        float aspect = (float)width / height;
        if (aspect is not (> 1.6f and < 1.8f) || width < 3560) return;
        foreach (GameObject scroll in ScrollsAll)
            if (scroll.IsAlive) scroll.Transform.LocalScale = Vector3.One * (width / 2000f);
    }
}
