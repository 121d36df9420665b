using FlightCombat.Platform.Core;

namespace FlightCombat;

public static class LivenessExtensions
{
    /// <summary>The reference while its object exists, else null: <c>overlay.AliveOrNull()?.SetActive(false)</c>.</summary>
    public static T? AliveOrNull<T>(this T? target) where T : EngineObject => target.IsAlive ? target : null;
}
