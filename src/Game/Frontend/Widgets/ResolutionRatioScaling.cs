using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Shrinks its panel on short screens and on very wide ones.</summary>
public sealed class ResolutionRatioScaling : Behaviour
{
    public const float ReferenceHeight = 820f;

    protected override void OnCreate()
    {
        if (ScaleFor(Screen.Width, Screen.Height) is float scale) Transform.LocalScale = Vector3.One * scale;
    }

    /// <summary>The uniform scale for a screen, or null to leave the panel as it is.</summary>
    public static float? ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        float? scale = height < ReferenceHeight && width / height <= 2 ? height / ReferenceHeight : null;
        return (float)width / height > 2.15f ? 0.9f : scale;
    }
}
