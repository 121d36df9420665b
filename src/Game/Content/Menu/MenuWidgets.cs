using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The main menu's building blocks: translated buttons, icon buttons, dim backdrops and dialog cards.</summary>
public static class MenuWidgets
{
    public static readonly Color Card = new(0.06f, 0.08f, 0.13f, 0.96f);
    public static readonly Color Green = new(0.12f, 0.55f, 0.22f);
    public static readonly Color Red = new(0.7f, 0.16f, 0.14f);
    public static readonly Color Blue = new(0.12f, 0.3f, 0.55f);
    public static readonly Color Slate = new(0.17f, 0.24f, 0.27f);

    /// <summary>A button whose label is a language key.</summary>
    public static Button Button(string name, GameObject parent, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, int fontSize = 26)
    {
        Button button = UiFactory.Button(name, parent, label, anchor, position, size, color, fontSize);
        Text text = MenuScreens.Translated(button.GetComponentInChildren<Text>(includeInactive: true)!);
        // Some languages need twice the room of the English word: the label shrinks rather than spill out.
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = 12;
        text.Wrap = false;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round-cornered square with a white icon in it.</summary>
    public static Button IconButton(string name, GameObject parent, Sprite icon, Vector2 anchor, Vector2 position, float size,
        Color color, Action onClick)
    {
        Image background = UiFactory.Image(name, parent, anchor, position, new Vector2(size, size), color);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        UiFactory.Image("Icon", background.GameObject, MenuScreens.Centre, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), Color.White, icon)
            .RaycastTarget = false;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Text Label(string name, GameObject parent, string key, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        Color? color = null) =>
        MenuScreens.Translated(UiFactory.Label(name, parent, key, anchor, position, size, fontSize, color));

    /// <summary>A full-screen dim that also keeps clicks off what lies under it; the panel's content goes on it.</summary>
    public static GameObject Backdrop(string name, GameObject parent, float alpha = 0.7f)
    {
        GameObject panel = UiFactory.Stretch(name, parent);
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, alpha);
        return panel;
    }

    /// <summary>A dialog: a dim over the screen and a card with a title, hidden until asked for.</summary>
    public static GameObject Dialog(string name, GameObject parent, string title, Vector2 size)
    {
        GameObject panel = Backdrop(name, parent);
        Image card = UiFactory.Image("Card", panel, MenuScreens.Centre, Vector2.Zero, size, Card);
        Label("Title", card.GameObject, title, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(size.X - 40f, 60f), 36, MenuScreens.Gold);
        panel.SetActive(false);
        return panel;
    }

    public static GameObject CardOf(GameObject dialog) => dialog.Transform.Find("Card")!.GameObject;
}
