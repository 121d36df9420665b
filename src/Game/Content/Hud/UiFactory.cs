using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Small builders for screens made in code: canvases, panels, labels, images and buttons.</summary>
public static class UiFactory
{
    /// <summary>The layout resolution every screen is designed at; canvases scale from it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return go;
    }

    /// <summary>An empty rect under a parent, placed by anchors (0..1 of the parent), pivot, position and size.</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        RectTransform rect = RectTransform.Of(go);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static GameObject Stretch(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        RectTransform rect = RectTransform.Of(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A label with a dark outline so it reads over a bright sky and a dark sea alike.</summary>
    public static Text Label(string name, GameObject parent, string value, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        var outline = go.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.8f);
        return text;
    }

    public static Image Image(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Sprite? sprite = null)
    {
        GameObject go = Rect(name, parent, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Button Button(string name, GameObject parent, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, int fontSize = 22)
    {
        Image background = Image(name, parent, anchor, position, size, color);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        Label("Text", background.GameObject, label, new Vector2(0.5f, 0.5f), Vector2.Zero, size, fontSize);
        return button;
    }
}
