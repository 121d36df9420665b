using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Turns a replacement on when its unit is gone, while the player still flies; a unit that goes because the game
/// quits or its scene unloads leaves no replacement.
/// </summary>
public sealed class ActiveOnDeath : Behaviour
{
    public GameObject? MyReplacement;
    public bool applicationQuitting;

    protected override void OnStart() => applicationQuitting = false;

    protected override void OnApplicationQuit() => applicationQuitting = true;

    protected override void OnDestroy()
    {
        if (applicationQuitting || GameObject.Scene.IsUnloading || !MyReplacement.IsAlive) return;
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (hub is not null && hub.ActiveJet.IsAlive) MyReplacement!.SetActive(true);
    }
}
