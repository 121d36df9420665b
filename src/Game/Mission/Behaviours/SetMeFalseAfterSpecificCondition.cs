using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A HUD part that goes once the pilot is ejecting.</summary>
public sealed class SetMeFalseAfterSpecificCondition : Behaviour
{
    protected override void OnUpdate()
    {
        if (ImpFunctions.instance.AliveOrNull() is { isInEjectState: true }) GameObject.SetActive(false);
    }
}
