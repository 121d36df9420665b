using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A trigger on a landing approach: the player's aircraft entering it calls the operation named in
/// <see cref="FuncName"/> after <see cref="TimerToCall"/> seconds of game time. The name is checked against the
/// operations this trigger has, so content cannot make it call anything else; an unknown name warns once.
/// </summary>
public sealed class CallFunctionOnTrigger : Behaviour
{
    public const string PlayerColliderName = "PlayerColliders";

    private static readonly HashSet<string> operations = [nameof(ActiveLandingSpeedReduction)];

    public string FuncName = nameof(ActiveLandingSpeedReduction);
    public float TimerToCall;
    public bool DestroyAfterTrigger;

    private bool warned;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != PlayerColliderName) return;
        if (operations.Contains(FuncName))
        {
            Invoke(FuncName, TimerToCall);
            return;
        }
        if (warned) return;
        warned = true;
        Log.Warning($"trigger \"{GameObject.Name}\" names no operation \"{FuncName}\"; it calls nothing");
    }

    protected override void OnTriggerExit(Collider other) => GameController.instance.AliveOrNull()?.helpPanel.AliveOrNull()?.SetActive(false);

    protected override void OnDisable() => CancelInvoke();

    public void ActiveLandingSpeedReduction()
    {
        GameController.instance.AliveOrNull()?.LandingReduceSpeedMessage();
        if (DestroyAfterTrigger) Destroy(GameObject);
    }
}
