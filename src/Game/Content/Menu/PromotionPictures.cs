/*
 * Draws the quit panel's pictures pixel by pixel and pairs them with their store links. Build
 * supplies a colour and an emblem test for each, and Picture turns them into a sprite recipe.
 */
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The quit panel's four promotion pictures: each product's colour with its emblem, on diagonal stripes.</summary>
public static class PromotionPictures
{
    private const int Width = 240, Height = 120;

    /// <summary>
    /// Pictures and links are matched by position, so both lists must keep the same order and
    /// length.
    /// </summary>
    public static QuitPanel_BAd Build() => new()
    {
        BadSprite =
        [
            Picture("KelvaroPromo", new Color32(140, 50, 128, 255), (x, y) => x * x + y * y < 0.5f),
            Picture("PennixPromo", new Color32(38, 115, 153, 255), (x, y) => y > -0.7f && MathF.Abs(x) < (0.7f - y) * 0.6f && y < 0.7f),
            Picture("TorvenixPromo", new Color32(153, 102, 30, 255), (x, y) => MathF.Abs(x) + MathF.Abs(y) < 0.8f),
            Picture("FlightCombatPromo", new Color32(30, 60, 120, 255), (x, y) => MathF.Abs(y) < 0.12f && MathF.Abs(x) < 0.9f
                || MathF.Abs(x) < 0.12f && y is > -0.8f and < 0.8f),
        ],
        Badurl = [MenuLinks.KelvaroStorePage, MenuLinks.Pennix_UTMLink, MenuLinks.TorvenixStorePage, MenuLinks.GameStorePage],
    };

    private static Sprite Picture(string name, Color32 colour, Func<float, float, bool> emblem) => new(name, Width, Height, (px, py) =>
    {
        // Measured from pixel centres, y runs from -1 to 1 and x from -2 to 2, so emblems are not
        // stretched by the 2:1 picture.
        float x = ((px + 0.5f) / Width * 2f - 1f) * Width / Height, y = (py + 0.5f) / Height * 2f - 1f;
        if (emblem(x, y)) return new Color32(255, 240, 200, 255);
        // Bands are 12 pixels wide: px + py of 0 to 11 keeps the full colour, 12 to 23 takes 0.8
        // of it, so a red of 140 becomes 112.
        float shade = (px + py) / 12 % 2 == 0 ? 1f : 0.8f;
        return new Color32((byte)(colour.R * shade), (byte)(colour.G * shade), (byte)(colour.B * shade), 255);
    });
}
