using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The language popup: a title bar that flashes in and the fourteen languages, each named in its own script,
/// rising in one after another. A choice switches every label and closes the popup.
/// </summary>
public static class LanguagePopup
{
    public const float AnimDuration = 0.3f;
    private const int Columns = 4;
    private static readonly Vector2 buttonSize = new(210f, 64f);

    /// <summary>Each language's own name, in id order: the label its file carries, so the fonts hold its characters.</summary>
    public static readonly string[] Names =
    [
        "English", "العربية", "Italiano", "Polski", "Français", "Deutsch", "Bahasa Indonesia",
        "日本語", "한국어", "Português", "Русский", "Español", "ไทย", "Türkçe",
    ];

    public static ScreenManager Build(GameObject canvas)
    {
        Image panel = UiFactory.Image("LanguagePopup", canvas, MenuScreens.Centre, Vector2.Zero, new Vector2(980f, 520f),
            new Color(0.04f, 0.06f, 0.12f, 0.94f));
        GameObject root = panel.GameObject;
        var screen = root.AddComponent<ScreenManager>();
        var ids = root.AddComponent<SetLocalizationIds>();

        Image bar = UiFactory.Image("TopBar", root, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(980f, 90f), MenuScreens.Gold);
        Part(bar.GameObject, UiAnmations.AnimName.FlashAndFadeTopBar);
        MenuScreens.Translated(UiFactory.Label("Title", bar.GameObject, "SELECT LANGUAGE", MenuScreens.Centre, Vector2.Zero,
            new Vector2(900f, 80f), 40, Color.White));

        GameObject buttons = UiFactory.Rect("Languages", root, MenuScreens.Centre, new Vector2(0f, -40f), new Vector2(980f, 400f));
        Part(buttons, UiAnmations.AnimName.UpSlidAndFadeBottomBar);
        for (int id = 0; id < Names.Length; id++)
        {
            // Each button sits in a cell as large as the list, so the slide's resting place is the list's own.
            GameObject cell = UiFactory.Stretch($"Cell{id}", buttons);
            int row = id / Columns, column = id % Columns;
            var at = new Vector2((column - (Columns - 1) / 2f) * (buttonSize.X + 20f), 120f - row * (buttonSize.Y + 18f));
            Button button = UiFactory.Button($"Lang{id}", cell, Label(id), MenuScreens.Centre, at, buttonSize,
                new Color(0.12f, 0.3f, 0.55f), 26);
            button.GetComponentInChildren<Text>()!.RightToLeft = id == LocalizationManager.ArabicId;
            int chosen = id;
            button.OnClick.AddListener(() =>
            {
                screen.PlayButtonClickSound();
                ids.setId(chosen);
                screen.Disable();
            });
        }
        UiFactory.Button("CloseBtn", root, "X", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(60f, 60f),
            new Color(0.7f, 0.15f, 0.15f), 28).OnClick.AddListener(screen.Disable);
        root.SetActive(false);
        return screen;
    }

    private static string Label(int id) => id == LocalizationManager.ArabicId ? ArabicShaper.Reshape(Names[id]) : Names[id];

    private static void Part(GameObject go, UiAnmations.AnimName kind)
    {
        var part = go.AddComponent<UiAnmations>();
        part.AnimationName = kind;
        part.AnimDuration = AnimDuration;
    }
}
