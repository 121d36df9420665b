/*
 * Keeps a sequence waiting until the condition, called on every read, returns true.
 */
namespace FlightCombat.Platform.Core;

public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
