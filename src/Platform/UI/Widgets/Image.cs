using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>A sprite (or, without one, a flat colour) drawn over the rectangle, whole, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Room a span needs for <see cref="GetFillPolygon"/>.</summary>
    public const int MaxFillPoints = ImageFill.MaxPoints;

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The filled fraction, kept within 0..1 (not-a-number counts as empty).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the drawn rectangle to the sprite's aspect, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images draw their middle part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The local rectangle the sprite covers.</summary>
    public Rect GetDrawRect()
    {
        Rect rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float spriteAspect = (float)Sprite.Width / Sprite.Height;
        Vector2 size = rect.Size;
        if (size.X / size.Y > spriteAspect) size.X = size.Y * spriteAspect;
        else size.Y = size.X / spriteAspect;
        Vector2 pivot = RectTransform.Pivot;
        return new Rect(rect.X + (rect.Width - size.X) * pivot.X, rect.Y + (rect.Height - size.Y) * pivot.Y, size.X, size.Y);
    }

    /// <summary>
    /// The visible part in the unit square of the draw rectangle, which is also its texture coordinates: a
    /// triangle fan from the first point. Returns the number of points written (0 when nothing shows).
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points) => Type == ImageType.Filled
        ? ImageFill.Polygon(FillMethod, FillOrigin, fillAmount, FillClockwise, points)
        : ImageFill.FullQuad(points);
}
