/*
 * Calls the condition on every read and ends the wait once it returns false.
 */
namespace FlightCombat.Platform.Core.Waits;

public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}
