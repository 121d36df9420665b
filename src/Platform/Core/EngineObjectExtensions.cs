namespace FlightCombat.Platform.Core;

public static class EngineObjectExtensions
{
    extension(EngineObject? target)
    {
        /// <summary>The reference is set and its object has not been removed yet.</summary>
        public bool IsAlive => target is not null && !target.dead;
    }
}
