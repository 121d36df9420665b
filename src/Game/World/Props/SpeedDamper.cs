using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Brakes the train: its speed falls by <see cref="damping"/> a second until it stands, exactly at 0.</summary>
public sealed class SpeedDamper : Behaviour
{
    public Locomotor? locomotor;
    public float speed;
    public float damping = 1f;

    /// <summary>Raised once the train stands.</summary>
    public Action? onTrianStay;

    protected override void OnCreate() => locomotor ??= GetComponent<Locomotor>();

    protected override void OnUpdate()
    {
        if (locomotor is null) return;
        locomotor.speed -= Time.DeltaTime * damping;
        speed = locomotor.speed;
        if (locomotor.speed >= 0f) return;
        locomotor.speed = 0f;
        speed = 0f;
        onTrianStay?.Invoke();
        Enabled = false;
    }
}
