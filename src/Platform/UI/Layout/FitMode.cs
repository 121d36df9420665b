namespace FlightCombat.Platform.UI.Layout;

public enum FitMode
{
    /// <summary>The size along this axis is left alone.</summary>
    Unconstrained,

    /// <summary>The size follows the layout group's (or text's) preferred size.</summary>
    PreferredSize,
}
