using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The behind-the-player gate on the player's aircraft: a second after it starts it takes every enemy jet there is,
/// and from then on, until the mission is won or lost, finds each jet's side of the aircraft's wing line
/// (<see cref="angle"/> 1 or more: behind), the side from which a jet may fire missiles and turn freely. It lets
/// each jet's weapon controller fire missiles only from there, and tells its flight model which side it is on.
/// </summary>
public sealed class enemyJetRayCast : Behaviour
{
    public const float StartDelayTime = 1f;

    public bool startDelay;
    public List<enemyUniqueIdentifier?> jetEnemiesRef = [];
    public List<Transform?> target = [];
    public float angle;

    protected override void OnStart() => Invoke(nameof(startdelayfunc), StartDelayTime);

    public void startdelayfunc()
    {
        startDelay = true;
        SideTracking.Collect(jetEnemiesRef, target);
    }

    protected override void OnUpdate()
    {
        if (!startDelay || EnemyActivity.MissionOver) return;
        for (int i = 0; i < jetEnemiesRef.Count; i++)
        {
            Transform? jet = SideTracking.Tracked(jetEnemiesRef, target, i);
            if (jet is null) continue;
            angle = SideTracking.Side(Transform, jet);
            bool behind = angle >= 1f;
            WeaponController? weapons = jet.GameObject.GetComponent<WeaponController>();
            if (weapons is not null) weapons.isAllowMissileFire = behind;
            FlightSystem? flight = jet.GameObject.GetComponent<FlightSystem>();
            if (flight is not null) flight.isPlayerCanRotateNow = behind;
        }
    }
}
