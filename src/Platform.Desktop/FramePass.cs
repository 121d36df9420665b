namespace FlightCombat.Platform.Desktop;

/// <summary>The parts of a window frame, in the order they run.</summary>
public enum FramePass
{
    Update,
    Sound,
    Cameras,
    ImagePasses,
    Canvases,
    Gui,
    Present,
}
