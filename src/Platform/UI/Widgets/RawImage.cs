using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>A sprite drawn through a texture-coordinate window; moving the window scrolls it (heading and
/// altitude tapes).</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (0..1 covers it once; beyond repeats).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
