using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class DontDestroy : Behaviour
{
    protected override void OnCreate() => DontDestroyOnLoad(GameObject);
}
