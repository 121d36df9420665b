using System.Runtime.InteropServices;

namespace FlightCombat.Platform.UI;

/// <summary>One root canvas as the backend draws it: its graphics in draw order (parents before children,
/// earlier siblings before later ones), each drawn over the ones before it.</summary>
public sealed class CanvasEntry
{
    internal readonly List<GraphicEntry> graphics = new(64);

    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>Screen pixels per canvas unit (effect distances and font sizes are in canvas units).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Valid until the next refresh of the registry.</summary>
    public ReadOnlySpan<GraphicEntry> Graphics => CollectionsMarshal.AsSpan(graphics);
}
