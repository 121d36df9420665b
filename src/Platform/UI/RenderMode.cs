namespace FlightCombat.Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>On top of everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Laid out in screen pixels like an overlay; the backend draws it with its camera's frame.</summary>
    ScreenSpaceCamera,

    /// <summary>A plane in the world, sized by its rect transform in world units; it takes no pointer input.</summary>
    WorldSpace,
}
