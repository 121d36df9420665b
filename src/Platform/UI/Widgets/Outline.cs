using System.Numerics;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>A shadow drawn at the four diagonal offsets, which rings the graphic.</summary>
public sealed class Outline : Shadow
{
    public override int OffsetCount => 4;

    public override Vector2 GetOffset(int index)
    {
        Vector2 d = EffectDistance;
        return (index & 3) switch
        {
            0 => d,
            1 => new Vector2(d.X, -d.Y),
            2 => new Vector2(-d.X, d.Y),
            _ => -d,
        };
    }
}
