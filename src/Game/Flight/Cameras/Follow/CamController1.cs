using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>A view that leans with the tilt (on the phones and the desktop editor path) or with the stick axes
/// elsewhere, eased each frame; its ease depends on the frame rate.</summary>
public sealed class CamController1 : Behaviour
{
    public Vector3 rot, input;

    protected override void OnStart() => rot = Transform.LocalEulerAngles;

    protected override void OnUpdate()
    {
        input = Device.Platform.InputPlatform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer or RuntimePlatform.Editor
            ? AccelerometerCalibrator.CalliberatedInput
            : new Vector3(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), 0f);
        float dt = Time.DeltaTime;
        rot = EulerEase.Toward(rot, new Vector3(input.Y * 84f, input.X * 140f, input.X * 100f), new Vector3(dt * 1.75f, dt * 1.5f, dt * 1.5f));
        Transform.LocalEulerAngles = rot;
    }
}
