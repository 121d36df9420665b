using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Desktop.Tests.UI;

/// <summary>Canvases for the window tests: one canvas unit is one pixel, and rectangles are placed by their
/// lower-left corner, as the UI measures them.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas() => new GameObject("Canvas").AddComponent<Canvas>();

    public static RectTransform Place(Component parent, string name, Rect rect)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform transform = RectTransform.Of(go);
        transform.AnchorMin = transform.AnchorMax = Vector2.Zero;
        transform.Pivot = Vector2.Zero;
        transform.AnchoredPosition = rect.Position;
        transform.SizeDelta = rect.Size;
        return transform;
    }

    public static Image Image(Component parent, Rect rect, Color color, Sprite? sprite = null)
    {
        var image = Place(parent, "Image", rect).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text Text(Component parent, Rect rect, string value, int size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Place(parent, "Text", rect).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        return text;
    }

    /// <summary>A plain white picture, so the image's colour is what shows.</summary>
    public static Sprite White(int size = 8) => new("white", size, size, static (_, _) => new Color32(255, 255, 255));

    /// <summary>The canvas rectangle (lower-left origin) in the picture's top-left pixels.</summary>
    public static Rect OnPicture(Rect rect, int pictureHeight) => new(rect.X, pictureHeight - rect.YMax, rect.Width, rect.Height);
}
