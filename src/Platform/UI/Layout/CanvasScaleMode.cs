namespace FlightCombat.Platform.UI.Layout;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is a fixed number of pixels (the scaler's scale factor).</summary>
    ConstantPixelSize,

    /// <summary>Canvas units follow the screen relative to a reference resolution.</summary>
    ScaleWithScreenSize,
}
