namespace FlightCombat.Platform.UI.Widgets;

/// <summary>How a filled image grows with its fill amount. The meaning of the fill origin depends on it.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 left, 1 right.</summary>
    Horizontal,

    /// <summary>Origin 0 bottom, 1 top.</summary>
    Vertical,

    /// <summary>A quarter turn around a corner. Origin 0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right.</summary>
    Radial90,

    /// <summary>A half turn around the middle of an edge. Origin 0 bottom, 1 left, 2 top, 3 right.</summary>
    Radial180,

    /// <summary>A full turn around the centre, starting at an edge. Origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
