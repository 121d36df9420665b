using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Pulls the train away: raised when it starts, then its speed grows by <see cref="damping"/> a second.</summary>
public sealed class SpeedAccelerator : Behaviour
{
    public Locomotor? locomotor;
    public Locomotor? _locomotor;
    public float speed;
    public float damping = 1f;

    public Action? OnTrainStartAgain;

    protected override void OnCreate()
    {
        locomotor ??= GetComponent<Locomotor>();
        _locomotor ??= locomotor;
    }

    protected override void OnStart() => OnTrainStartAgain?.Invoke();

    protected override void OnUpdate()
    {
        if (_locomotor is null) return;
        _locomotor.speed += Time.DeltaTime * damping;
        speed = _locomotor.speed;
    }
}
