using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The cockpit look-around: the mouse on the desktop, or a finger in the look-around area on a phone, turns the
/// cockpit camera; at rest the view eases back ahead. Pitch stays within -60..80 degrees; yaw is not limited.
/// </summary>
public sealed class InternalCamera_GPCameraMovement : Behaviour
{
    public static InternalCamera_GPCameraMovement? instance;

    public Transform? target;
    public float x;
    public float y;
    public float xSpeed = 120f;
    public float ySpeed = 120f;
    public float yMinLimit = -60f;
    public float yMaxLimit = 80f;
    public float transitionSpeed = 2.5f;
    public Rect rect;
    public bool allowtorotateinMobile = true;
    public Camera? myCam;
    public float distance = 5f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public bool swiped;

    /// <summary>
    /// The screen area where a finger looks around: from three tenths of the width to the right edge, over the
    /// whole height.
    /// </summary>
    public static Rect LookAroundArea(float width, float height) => new(0.3f * width, 0f, 0.75f * width, height);

    /// <summary>Keeps a camera's body from spinning under the look-around.</summary>
    public static void FreezeRotation(GameObject go)
    {
        Rigidbody? body = go.GetComponent<Rigidbody>();
        if (body is not null) body.Constraints |= RigidbodyConstraints.FreezeRotation;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        myCam ??= GetComponent<Camera>();
        rect = LookAroundArea(Screen.Width, Screen.Height);
        x = y = 0f;
        FreezeRotation(GameObject);
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive || GameController.isPause || GameController.isMissionComplete) return;
        if (!myCam.IsAlive || !myCam!.IsActiveAndEnabled) return;
        float dt = Time.DeltaTime;
        RuntimePlatform platform = Device.Platform.InputPlatform;
        if (platform == RuntimePlatform.Editor)
        {
            float mouseX = Input.GetAxis("Mouse X"), mouseY = Input.GetAxis("Mouse Y");
            if (mouseX != 0f || mouseY != 0f)
            {
                x += mouseX * xSpeed * 0.02f;
                y -= mouseY * ySpeed * 0.02f;
            }
            else
            {
                EaseBack(dt);
            }
        }
        else if (platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
        {
            LookWithTouches();
            if (allowtorotateinMobile) EaseBack(dt);
        }
        else
        {
            return;
        }

        if (y < -360f) y += 360f;
        if (y > 360f) y -= 360f;
        y = Mathf.Clamp(y, yMinLimit, yMaxLimit);
        Transform.LocalEulerAngles = new Vector3(y, x, 0f);
    }

    public void PinchZoom(float increment) => distance = Mathf.Clamp(distance - increment, distanceMin, distanceMax);

    private void LookWithTouches()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            // The last touch visited decides whether the view eases back.
            if (!rect.Contains(touch.Position))
            {
                allowtorotateinMobile = true;
                continue;
            }
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    allowtorotateinMobile = false;
                    break;
                case TouchPhase.Moved when !swiped:
                    x += touch.DeltaPosition.X * xSpeed * 0.0008f;
                    y -= touch.DeltaPosition.Y * ySpeed * 0.0008f;
                    allowtorotateinMobile = false;
                    break;
                case TouchPhase.Ended:
                    allowtorotateinMobile = true;
                    break;
            }
        }
    }

    private void EaseBack(float dt)
    {
        x = Mathf.Lerp(x, 0f, dt * transitionSpeed);
        y = Mathf.Lerp(y, 0f, dt * transitionSpeed);
    }
}
