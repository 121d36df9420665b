using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The rain the cloud volumes show on the player's view: slanted streaks, droplets and a rain hiss,
/// hidden until the aircraft flies into rain.</summary>
public static class RainOverlay
{
    public const string Name = "RainEffectOnCamera";

    private const int StreakCount = 36;
    private const int DropletCount = 14;

    public static GameObject Build()
    {
        GameObject canvas = UiFactory.Canvas(Name, sortingOrder: -1);
        RainStreaks rain = canvas.AddComponent<RainStreaks>();
        var streakSprite = new Sprite("RainStreak", 4, 64, static (x, y) => new Color32(220, 230, 240, (byte)(110 * MathF.Sin(MathF.PI * y / 63f))));
        var dropSprite = new Sprite("RainDrop", 24, 24, static (x, y) =>
        {
            float dx = (x - 11.5f) / 11.5f, dy = (y - 11.5f) / 11.5f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // A bead: a bright rim and a clear middle, as a drop on glass catches the light.
            return new Color32(235, 240, 250, (byte)(d > 1f ? 0 : 255 * (0.25f + 0.75f * d * d)));
        });
        var centre = new Vector2(0.5f, 0.5f);
        var streaks = new RectTransform[StreakCount];
        for (int i = 0; i < StreakCount; i++)
        {
            var position = new Vector2((TileNoise.Hash(i, 1, 401) - 0.5f) * 1400f, (TileNoise.Hash(i, 2, 401) - 0.5f) * 820f);
            Image streak = UiFactory.Image("Streak" + i, canvas, centre, position, new Vector2(3f, 70f + 60f * TileNoise.Hash(i, 3, 401)), Color.White);
            streak.Sprite = streakSprite;
            streak.RaycastTarget = false;
            // Slanted along the fall, leaning the way the streak moves.
            streak.Transform.LocalRotation = Quaternion.Euler(0f, 0f, -10f);
            streaks[i] = RectTransform.Of(streak.GameObject);
        }
        var droplets = new Image[DropletCount];
        for (int i = 0; i < DropletCount; i++)
        {
            float size = 14f + 16f * TileNoise.Hash(i, 4, 401);
            droplets[i] = UiFactory.Image("Droplet" + i, canvas, centre, Vector2.Zero, new Vector2(size, size), new Color(1f, 1f, 1f, 0f));
            droplets[i].Sprite = dropSprite;
            droplets[i].RaycastTarget = false;
        }
        rain.streaks = streaks;
        rain.droplets = droplets;

        AudioSource hiss = canvas.AddComponent<AudioSource>();
        hiss.Clip = SceneryRecipes.RainHiss();
        hiss.Loop = true;
        hiss.SpatialBlend = 0f;
        hiss.Volume = 0.5f;
        hiss.PlayOnAwake = true;
        canvas.SetActive(false);
        return canvas;
    }
}
