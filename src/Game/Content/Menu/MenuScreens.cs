using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Pieces the start-up screens and the menu share: the studio logo, the sky backdrop, music and sound.</summary>
public static class MenuScreens
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Gold = new(0.95f, 0.75f, 0.3f);

    /// <summary>The studio emblem and its name on black, filling the parent.</summary>
    public static GameObject StudioLogo(string name, GameObject parent)
    {
        GameObject logo = UiFactory.Stretch(name, parent);
        logo.AddComponent<Image>().Color = Color.Black;
        UiFactory.Image("Emblem", logo, Centre, new Vector2(0f, 60f), new Vector2(200f, 200f), Color.White, MenuSprites.StudioEmblem);
        UiFactory.Label("StudioName", logo, "QUORLA GAMES", Centre, new Vector2(0f, -100f), new Vector2(700f, 70f), 52, Gold);
        return logo;
    }

    /// <summary>The dusk sky with a few aircraft silhouettes and the game's title.</summary>
    public static GameObject Backdrop(GameObject parent)
    {
        GameObject sky = UiFactory.Stretch("Background", parent);
        sky.AddComponent<Image>().Sprite = MenuSprites.DuskSky;
        var silhouette = new Color(0.05f, 0.04f, 0.1f, 0.85f);
        (Vector2 At, float Size)[] jets = [(new(-380f, 120f), 1.6f), (new(-230f, 170f), 1f), (new(330f, 60f), 1.3f), (new(450f, 140f), 0.8f)];
        for (int i = 0; i < jets.Length; i++)
            UiFactory.Image($"Jet{i + 1}", sky, Centre, jets[i].At, new Vector2(128f, 48f) * jets[i].Size, silhouette, MenuSprites.JetSilhouette);
        UiFactory.Label("Title", sky, "FLIGHT COMBAT", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 110f), 84, Color.White)
            .FontStyle = FontStyle.Bold;
        return sky;
    }

    /// <summary>The menu music, asleep until a screen wakes it; it then outlives scene changes.</summary>
    public static GameObject MenuMusic(GameObject? parent = null)
    {
        var music = new GameObject(MenuMusicScript.ObjectName);
        if (parent is not null) music.Transform.SetParent(parent.Transform, worldPositionStays: false);
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = FlightCombat.MenuMusic.Theme();
        source.Loop = true;
        source.Volume = 0.6f;
        music.AddComponent<MusicController>();
        music.AddComponent<MenuMusicScript>();
        music.AddComponent<DontDestroy>();
        return music;
    }

    /// <summary>The source the popups play their clicks on; it follows the sound setting.</summary>
    public static GameObject SoundManager()
    {
        var sound = new GameObject(ScreenManager.SoundManagerName);
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        sound.AddComponent<SoundOnFollower>();
        return sound;
    }

    /// <summary>A label translated by its English text.</summary>
    public static Text Translated(Text label, bool runtime = false)
    {
        label.GameObject.Tag = LocalizationUIText.LocalizationTag;
        label.GameObject.AddComponent<LocalizationUIText>().RuntimeTranslate = runtime;
        return label;
    }
}
