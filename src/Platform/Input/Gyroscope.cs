using System.Numerics;

namespace FlightCombat.Platform.Input;

/// <summary>
/// The device's gyroscope as the game reads it. It reports only once the game enables it and the device has one;
/// otherwise the attitude is the identity and the rate zero.
/// </summary>
public sealed class Gyroscope
{
    private Quaternion attitude = Quaternion.Identity;
    private Vector3 rotationRate;

    /// <summary>The device has a gyroscope.</summary>
    public bool Exists { get; private set; }

    public bool Enabled { get; set; }

    public Quaternion Attitude => Reporting ? attitude : Quaternion.Identity;

    /// <summary>Radians per second around each axis.</summary>
    public Vector3 RotationRate => Reporting ? rotationRate : Vector3.Zero;

    private bool Reporting => Enabled && Exists;

    internal void Sample(IInputDevice device)
    {
        Exists = device.HasGyroscope;
        attitude = device.GyroAttitude;
        rotationRate = device.GyroRotationRate;
    }
}
