/*
 * Calls the condition on every read and ends the wait once it returns true.
 */
namespace FlightCombat.Platform.Core.Waits;

public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
