using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The landing lights and arrows come on once the last enemy is down.</summary>
public sealed class ActiveLandingObjects : Behaviour
{
    public GameObject? activateObjs;

    protected override void OnUpdate()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is null || GameController.enemiesKilled < controller.TotalEnemies) return;
        if (activateObjs.IsAlive && !activateObjs!.ActiveSelf) activateObjs.SetActive(true);
    }
}
