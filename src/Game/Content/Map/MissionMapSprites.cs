using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The mission map's pictures: the sea chart and the four looks of a level button.</summary>
public static class MissionMapSprites
{
    private const int FrameSize = 64;

    /// <summary>A sea chart: deep and shallow water by a few summed waves, sandy coasts, green land, a grid.</summary>
    public static readonly Sprite Chart = new("SeaChart", 320, 180, static (px, py) =>
    {
        float x = px / 320f, y = py / 180f;
        float height = MathF.Sin(x * 7.1f + 0.4f) * MathF.Cos(y * 5.3f + 1.1f) + 0.6f * MathF.Sin(x * 13.7f + y * 9.1f)
            + 0.35f * MathF.Cos(x * 23f - y * 17f) - 0.55f;
        bool grid = px % 40 == 0 || py % 36 == 0;
        Color32 colour = height switch
        {
            > 0.55f => new Color32(86, 128, 70, 255),
            > 0.42f => new Color32(214, 196, 140, 255),
            > 0.1f => new Color32(60, 132, 170, 255),
            _ => new Color32(28, 78, 124, 255),
        };
        return grid ? new Color32((byte)(colour.R + 25), (byte)(colour.G + 25), (byte)(colour.B + 25), 255) : colour;
    });

    /// <summary>The first locked level: a dark disc with a gold rim, where the unlock offer sits.</summary>
    public static readonly Sprite LockedWithOffer = Frame("LockedOffer", new Color32(52, 60, 70, 255), new Color32(240, 190, 70, 255), 0.84f);

    public static readonly Sprite Locked = Frame("Locked", new Color32(52, 60, 70, 255), new Color32(120, 128, 136, 255), 0.88f);

    /// <summary>The current level: a bright disc inside a wide glowing ring.</summary>
    public static readonly Sprite Current = Frame("Current", new Color32(236, 162, 36, 255), new Color32(255, 236, 150, 255), 0.7f);

    public static readonly Sprite Cleared = Frame("Cleared", new Color32(36, 140, 62, 255), new Color32(210, 250, 210, 255), 0.86f);

    /// <summary>A disc filled up to the ring's inner edge; beyond it the rim, fading out when it is wide.</summary>
    private static Sprite Frame(string name, Color32 fill, Color32 rim, float inner) => new(name, FrameSize, FrameSize, (px, py) =>
    {
        float x = (px + 0.5f) / FrameSize * 2f - 1f, y = (py + 0.5f) / FrameSize * 2f - 1f;
        float r = MathF.Sqrt(x * x + y * y);
        if (r < inner) return fill;
        if (r >= 1f) return new Color32(0, 0, 0, 0);
        byte alpha = (byte)(255 * (inner < 0.8f ? (1f - r) / (1f - inner) : 1f));
        return new Color32(rim.R, rim.G, rim.B, alpha);
    });
}
