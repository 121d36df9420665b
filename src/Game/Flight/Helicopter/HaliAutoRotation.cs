using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>The endless idle wobble of a display model: tween after tween to a random small attitude.</summary>
public sealed class HaliAutoRotation : Behaviour
{
    public float timeInterval = 1f;
    public float rotationAngle = 10f;

    protected override void OnStart() => Enable();

    protected override void OnDestroy() => Tween.Kill(Transform);

    /// <summary>Starts the wobble on a random side.</summary>
    public void Enable()
    {
        if (Rng.Range(0, 2) == 0) RotateRight();
        else RotateLeft();
    }

    public void RotateRight() => Wobble(RotateLeft);

    public void RotateLeft() => Wobble(RotateRight);

    /// <summary>Turns back to level over half the interval; the wobble chain keeps running.</summary>
    public void Disable() => Tween.Rotate(Transform, Vector3.Zero, timeInterval / 2f);

    private void Wobble(Action next)
    {
        var attitude = new Vector3(RandomAngle(), RandomAngle(), RandomAngle());
        Tween.Rotate(Transform, attitude, timeInterval).OnComplete(() =>
        {
            if (this.IsAlive) next();
        });
    }

    private float RandomAngle() => Rng.Range(-rotationAngle, rotationAngle);
}
