using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// On a phone it lowered a large screen's resolution by a third. The desktop window keeps its size: the request is
/// only recorded.
/// </summary>
public sealed class ResolutionOptimizer : Behaviour
{
    /// <summary>The resolution it would have set, or null when the screen was small enough.</summary>
    public (int Width, int Height)? RequestedResolution { get; private set; }

    protected override void OnStart()
    {
        if (Screen.Width > 1200) RequestedResolution = ((int)(Screen.Width / 1.5f), (int)(Screen.Height / 1.5f));
    }
}
