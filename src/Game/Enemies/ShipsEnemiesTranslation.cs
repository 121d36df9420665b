using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Moves a ship or a helicopter on its own by a fixed step per frame (so its speed follows the frame rate): a
/// carrier by <see cref="speed_"/> ahead or to its left, any other unit 1.5 ahead. A unit that also faces the
/// player with <see cref="HeliLookAt"/> stops facing it after seven seconds.
/// </summary>
public sealed class ShipsEnemiesTranslation : Behaviour
{
    public const float ShipStep = 1.5f;
    public const float HeliLookAtTime = 7f;

    public bool isCarrierShip;
    public bool isCarrierShipRot;
    public float speed_ = 1f;

    protected override void OnStart()
    {
        if (GameObject.GetComponent<HeliLookAt>() is not null) Invoke(nameof(disableHeliLookAt), HeliLookAtTime);
    }

    protected override void OnUpdate()
    {
        if (EnemyActivity.Stopped) return;
        if (!isCarrierShip) Transform.Position += Transform.Forward * ShipStep;
        else if (isCarrierShipRot) Transform.Position += Transform.Forward * speed_;
        else Transform.Position -= Transform.Right * speed_;
    }

    public void disableHeliLookAt()
    {
        HeliLookAt? look = GameObject.GetComponent<HeliLookAt>();
        if (look is not null) look.Enabled = false;
    }
}
