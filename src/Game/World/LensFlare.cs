using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The flare a light shows; the level set-up picks it. The backend draws no flares yet.</summary>
public sealed class LensFlare : Behaviour
{
    public Material? flare;
}
