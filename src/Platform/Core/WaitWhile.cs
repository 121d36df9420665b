/*
 * Keeps a sequence waiting as long as the condition, called on every read, returns true.
 */
namespace FlightCombat.Platform.Core;

public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}
