using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Flips the side a grid's fill grows from each time it is shown, so the glow sweeps the other way.</summary>
public sealed class GridGlow : Behaviour
{
    public GameObject? GridTextureGO;

    protected override void OnEnable()
    {
        if (GridTextureGO?.GetComponent<Image>() is not { } grid) return;
        grid.FillOrigin = grid.FillOrigin switch
        {
            0 => 1,
            1 => 0,
            _ => grid.FillOrigin,
        };
    }
}
