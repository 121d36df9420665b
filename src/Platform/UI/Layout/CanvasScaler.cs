using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Layout;

/// <summary>
/// Sets how many screen pixels one unit of its canvas covers. Scaling with the screen blends the width and height
/// ratios logarithmically, so matching halfway between a screen twice as wide and one as high scales by √2 rather
/// than 1.5, the same zoom either way.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float scaleFactor = 1f;
    private Vector2 referenceResolution = new(800f, 600f);
    private float matchWidthOrHeight;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>Pixels per canvas unit in constant pixel size mode.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (float.IsFinite(value) && value > 0f) scaleFactor = value;
            else Log.Warning($"canvas scale factor must be positive, got {value}; keeping {scaleFactor}");
        }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X > 0f && value.Y > 0f) referenceResolution = value;
            else Log.Warning($"reference resolution must be positive, got {value}; keeping {referenceResolution}");
        }
    }

    /// <summary>0 follows the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        float scale = MathF.Pow(2f, Mathf.LerpUnclamped(logWidth, logHeight, matchWidthOrHeight));
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }
}
