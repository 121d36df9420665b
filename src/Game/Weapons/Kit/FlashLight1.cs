using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace VantorWeaponSystem;

/// <summary>A muzzle light that dims by <see cref="LightMult"/> a second after it flashes; reused from a pool, it
/// flashes at its first brightness again.</summary>
public sealed class FlashLight1 : Behaviour
{
    public float LightMult = 2f;

    private Light? lamp;
    private float brightness;

    protected override void OnCreate()
    {
        lamp = GameObject.GetComponent<Light>();
        brightness = lamp?.Intensity ?? 0f;
    }

    protected override void OnEnable()
    {
        if (lamp is not null) lamp.Intensity = brightness;
    }

    protected override void OnUpdate()
    {
        if (lamp is not null) lamp.Intensity -= LightMult * Time.DeltaTime;
    }
}
