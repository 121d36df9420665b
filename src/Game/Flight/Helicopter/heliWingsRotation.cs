using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Spins wings and propellers: slowly about the forward axis (named "WW2" or flagged), else about the up axis.</summary>
public sealed class heliWingsRotation : Behaviour
{
    public const string PropellerName = "WW2";
    public const float SlowSpeed = 50f;
    public const float RotorSpeed = 1000f;

    public bool isRot;
    public bool isHeliWingsRot;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Name == PropellerName || isRot) Transform.Rotate(0f, 0f, SlowSpeed * dt);
        else Transform.Rotate(0f, (isHeliWingsRot ? RotorSpeed : SlowSpeed) * dt, 0f);
    }
}
