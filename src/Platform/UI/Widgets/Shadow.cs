using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// Draws its graphic once more, offset and in the effect colour, behind the graphic. The distance is in canvas
/// units; the backend draws one copy per offset.
/// </summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>The copy's alpha is also multiplied by the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public virtual int OffsetCount => 1;

    public virtual Vector2 GetOffset(int index) => EffectDistance;
}
