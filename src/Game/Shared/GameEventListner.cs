using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Listens to one channel while enabled and runs its bound calls when the channel is raised.</summary>
public sealed class GameEventListner : Behaviour
{
    public GameEvent? gameevent;
    public readonly List<Action> response = new();

    protected override void OnEnable() => gameevent?.Register(this);

    protected override void OnDisable() => gameevent?.UnRegister(this);

    public void oneventraised()
    {
        // The calls are bound when the HUD is built and never change while it runs.
        for (int i = 0; i < response.Count; i++) response[i]();
    }
}
