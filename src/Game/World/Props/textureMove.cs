/*
 * Slides the texture along x only, working the offset out afresh from elapsed time each frame: at
 * speed 0.1, 5 seconds give 0.5 before wrapping.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A river whose texture runs along with game time.</summary>
public sealed class textureMove : Behaviour
{
    public float AnimationSpeed = 0.1f;
    public MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (rend?.Material is { } material) material.TextureOffset = new Vector2(TextureScroll.Wrap(Time.Elapsed * AnimationSpeed), 0f);
    }
}
