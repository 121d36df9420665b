using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Turns its object about the vertical axis, so a model shows every side.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void OnUpdate() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
