using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Mouse-look settings a scene may carry; the component itself does nothing.</summary>
public sealed class MyMouseLook : Behaviour
{
    public enum RotationAxes
    {
        MouseXAndY,
        MouseX,
        MouseY,
    }

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f, sensitivityY = 15f;
    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -60f, maximumY = 60f;
    public float rotationX, rotationY;
    public System.Numerics.Quaternion originalRotation;
}
