/*
 * Advances a running angle by speed times frame time and writes it over the chosen axis of the
 * local angles captured at start. Because all three angles are rewritten each frame, rotation set
 * from elsewhere does not last while this runs. HelicopterController sets the speed through the
 * clamping property, and in the menu scene a delayed call replaces it.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Spins a rotor about one of its local axes, keeping the other two angles it was built with.</summary>
public sealed class HeliRotorController : Behaviour
{
    public const float MaxSpeed = 10000f;
    public const float MenuSpeed = 75f;

    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Axis RotateAxis = Axis.Y;
    public float _rotarSpeed = 50f;
    public float rotateDegree;
    public Vector3 OriginalRotate;

    /// <summary>Degrees per second, kept within 0..10000.</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = Mathf.Clamp(value, 0f, MaxSpeed);
    }

    public void UpdateValue() => _rotarSpeed = MenuSpeed;

    protected override void OnStart()
    {
        OriginalRotate = Transform.LocalEulerAngles;
        if (SceneManager.GetActiveScene().Name == "NewMenu") Invoke(nameof(UpdateValue), 0.5f);
    }

    protected override void OnUpdate()
    {
        // At 7200 degrees per second a 0.02 s frame adds 144 degrees; the remainder keeps the
        // angle below 360.
        rotateDegree = (rotateDegree + _rotarSpeed * Time.DeltaTime) % 360f;
        Vector3 angles = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.X: angles.X = rotateDegree; break;
            case Axis.Y: angles.Y = rotateDegree; break;
            default: angles.Z = rotateDegree; break;
        }
        Transform.LocalEulerAngles = angles;
    }
}
