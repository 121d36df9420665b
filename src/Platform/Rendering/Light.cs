using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>A light at the object's transform, shining along its forward where that matters.</summary>
public sealed class Light : RegisteredBehaviour
{
    private float intensity = 1f;
    private float range = 10f;
    private float spotAngle = 30f;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => intensity;
        set => intensity = MathF.Max(0f, value);
    }

    public float Range
    {
        get => range;
        set => range = MathF.Max(0f, value);
    }

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle
    {
        get => spotAngle;
        set => spotAngle = Mathf.Clamp(value, 1f, 179f);
    }

    protected internal override void OnEnable() => RenderWorld.LightList.Add(this);
    protected internal override void OnDisable() => RenderWorld.LightList.Remove(this);
}
