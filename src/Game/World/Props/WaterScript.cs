/*
 * Scrolls its mesh's texture by adding frame time times speed to two running offsets, so a speed
 * changed during play alters the flow without a jump.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Harbour water whose texture flows at a steady speed.</summary>
public sealed class WaterScript : Behaviour
{
    public float scrollSpeedX = 0.5f;
    public float scrollSpeedY = 0.5f;
    public float offsetX;
    public float offsetY;
    public MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        // At speed 0.5 a frame of 0.02 s adds 0.01 before wrapping.
        offsetX = TextureScroll.Wrap(offsetX + Time.DeltaTime * scrollSpeedX);
        offsetY = TextureScroll.Wrap(offsetY + Time.DeltaTime * scrollSpeedY);
        if (rend?.Material is { } material) material.TextureOffset = new Vector2(offsetX, offsetY);
    }
}
