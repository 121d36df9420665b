using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The cockpit and VR jitter: while <see cref="shakeDuration"/> runs down, <see cref="camTransform"/> jumps to a
/// random point within <see cref="shakeAmount"/> of its base, its height taken from the aircraft's cockpit camera;
/// at rest it sits at its base with local height 0. Hits set the duration; the eject raises the amount.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The jitter of a hit: far below a pixel, so a hit is felt only through the eject's raise.</summary>
    public const float EnabledAmount = 0.00015f;

    public const float HitDuration = 0.75f;

    public static CameraShake? instance;

    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        if (camTransform.IsAlive) originalPos = camTransform!.LocalPosition;
        shakeAmount = EnabledAmount;
    }

    protected override void OnUpdate()
    {
        if (!camTransform.IsAlive) return;
        if (shakeDuration > 0f)
        {
            GameObject? cockpit = ImpFunctions.instance.AliveOrNull()?.ActiveJetCameraSwitch.AliveOrNull()?.CockPitCam.AliveOrNull();
            if (cockpit is null) return;
            Vector3 r = Rng.InsideUnitSphere * shakeAmount;
            camTransform!.LocalPosition = new Vector3(originalPos.X + r.X, cockpit.Transform.LocalPosition.Y + r.Y, originalPos.Z + r.Z);
            shakeDuration -= Time.DeltaTime * decreaseFactor;
            return;
        }
        shakeDuration = 0f;
        camTransform!.LocalPosition = new Vector3(originalPos.X, 0f, originalPos.Z);
    }
}
