/*
 * Computes the texture offset afresh from elapsed time on each physics step instead of adding to
 * it, so resuming after a stop jumps to where unbroken scrolling would have been.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>Drifts a cloud plane's texture with game time; the "DoActivateTrigger" message stops and resumes it.</summary>
public sealed class ScrollUV_Clouds : Behaviour
{
    public float horizontalScrollSpeed = 0.25f;
    public float verticalScrollSpeed = 0.25f;
    public bool scroll = true;

    private MeshRenderer? rend;

    protected override void OnStart()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend is null) Enabled = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!scroll || rend?.Material is not { } material) return;
        float t = Time.Elapsed;
        // At 10 s and a speed of 0.25, an axis stands at 2.5 before wrapping.
        material.TextureOffset = TextureScroll.Wrap(new Vector2(t * horizontalScrollSpeed, t * verticalScrollSpeed));
    }

    public void DoActivateTrigger() => scroll = !scroll;
}
