/*
 * Turns the owning finger's position into two virtual axes, which the constructor registers and
 * disposal removes. Down and move both pass through Follow; the finger may then slide outside the
 * circle and keep control, because OnScreenControl checks Contains only when a pointer comes down.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>
/// An on-screen stick: a circle on screen whose finger offset from the centre, over the radius, sets two virtual
/// axes in -1..1 (up on screen is +vertical). Released, both return to 0.
/// </summary>
public sealed class VirtualStick : OnScreenControl
{
    public VirtualStick(Vector2 centre, float radius, string horizontalAxis = "Horizontal", string verticalAxis = "Vertical")
        : base(new Rect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius))
    {
        Horizontal = new VirtualAxis(horizontalAxis);
        Vertical = new VirtualAxis(verticalAxis);
        VirtualAxisRegistry.Register(Horizontal);
        VirtualAxisRegistry.Register(Vertical);
    }

    public VirtualAxis Horizontal { get; }
    public VirtualAxis Vertical { get; }
    public Vector2 Centre => ScreenRect.Center;
    /// <summary>
    /// Half the shorter side, so the circle still fits if ScreenRect is later made oblong.
    /// </summary>
    public float Radius => MathF.Min(ScreenRect.Width, ScreenRect.Height) / 2f;
    public Vector2 Value => new(Horizontal.Value, Vertical.Value);

    /// <summary>
    /// Narrows the base rectangle to the circle, so its corners do not claim a finger.
    /// </summary>
    public override bool Contains(Vector2 screenPoint) => Vector2.Distance(screenPoint, Centre) <= Radius;

    protected override void OnPointerDown(Vector2 position) => Follow(position);
    protected override void OnPointerMove(Vector2 position) => Follow(position);

    protected override void OnPointerUp()
    {
        Horizontal.Value = 0f;
        Vertical.Value = 0f;
    }

    private protected override void Unregister()
    {
        VirtualAxisRegistry.Unregister(Horizontal);
        VirtualAxisRegistry.Unregister(Vertical);
    }

    private void Follow(Vector2 position)
    {
        // A zero radius reads as centred instead of dividing by zero.
        Vector2 offset = Radius > 0f ? (position - Centre) / Radius : Vector2.Zero;
        // Limits length, not each axis: with radius 100, an offset of (300, 400) becomes (3, 4),
        // then (0.6, 0.8).
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Horizontal.Value = offset.X;
        Vertical.Value = offset.Y;
    }
}
