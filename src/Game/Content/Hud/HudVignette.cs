using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>A soft darkening of the view's corners under the HUD, gone while the mission is paused or over.</summary>
public static class HudVignette
{
    public const string Name = "HudVignette";

    public static void Build(GameObject canvas)
    {
        GameObject rect = UiFactory.Stretch(Name, canvas);
        rect.Transform.SetSiblingIndex(0);
        Image image = rect.AddComponent<Image>();
        image.Sprite = new Sprite(Name, 64, 36, static (x, y) =>
        {
            float dx = (x - 31.5f) / 31.5f, dy = (y - 17.5f) / 17.5f;
            float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx + dy * dy) - 0.75f) / 0.45f);
            return new Color32(0, 0, 0, (byte)(150 * edge * edge));
        });
        image.RaycastTarget = false;
        rect.AddComponent<SpecificObjectsTransparency>().obj = image;
    }
}
