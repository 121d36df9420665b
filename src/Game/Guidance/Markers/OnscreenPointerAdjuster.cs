using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The parts of a target widget: its health bar, lock mark and distance text. On screens narrower than 1600 pixels
/// the widget takes the smaller <see cref="TransformScale"/>.
/// </summary>
public sealed class OnscreenPointerAdjuster : Behaviour
{
    public const int NarrowScreen = 1600;

    public Image? HealthBar;
    public Image? LockedTex;
    public Text? DistanceText;
    public Vector3 TransformScale = Vector3.One;

    private const int NoDistance = int.MinValue;
    private int shownDistance = NoDistance;
    private bool partsFound;
    private Image? frame;
    private Animator? blinker;

    protected override void OnStart()
    {
        if (Screen.Width < NarrowScreen) Transform.LocalScale = TransformScale;
    }

    /// <summary>The nearest image above the distance text: the brackets round the target.</summary>
    public Image? Frame
    {
        get
        {
            FindParts();
            return frame;
        }
    }

    /// <summary>The nearest animator above the distance text: it blinks the lock mark.</summary>
    public Animator? Blinker
    {
        get
        {
            FindParts();
            return blinker;
        }
    }

    /// <summary>The whole distance followed by " m"; written only when it changes, so a still target costs nothing.</summary>
    public void ShowDistance(float distance, Color color)
    {
        if (!DistanceText.IsAlive) return;
        int whole = float.IsFinite(distance) ? (int)distance : 0;
        if (whole != shownDistance)
        {
            DistanceText!.Value = whole.ToString(CultureInfo.InvariantCulture) + " m";
            shownDistance = whole;
        }
        DistanceText!.Color = color;
    }

    /// <summary>A translated message in place of the distance.</summary>
    public void ShowKey(string key, Color color)
    {
        if (!DistanceText.IsAlive) return;
        LocalizationUIText? translated = DistanceText!.GetComponent<LocalizationUIText>();
        if (translated is not null) translated.ChangeTextWithKey(key);
        else DistanceText.Value = key;
        DistanceText.Color = color;
        shownDistance = NoDistance;
    }

    /// <summary>A literal text in place of the distance.</summary>
    public void ShowLiteral(string text, Color color)
    {
        if (!DistanceText.IsAlive) return;
        DistanceText!.Value = text;
        DistanceText.Color = color;
        shownDistance = NoDistance;
    }

    private void FindParts()
    {
        if (partsFound || !DistanceText.IsAlive) return;
        Transform? above = DistanceText!.Transform.Parent;
        frame = above?.GameObject.GetComponentInParent<Image>();
        blinker = above?.GameObject.GetComponentInParent<Animator>();
        partsFound = true;
    }
}
