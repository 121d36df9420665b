using System.Numerics;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat;

/// <summary>
/// The touch orbit of the aircraft's camera pivot: a finger that comes down on the right half of the screen, away
/// from the HUD, turns the pivot (and with it the heading and the chase camera) as it drags.
/// </summary>
public sealed class TouchCameraRotation : BasicCameraRotation
{
    public const int NoFinger = 1000;

    /// <summary>Finger movements this small (pixels) turn nothing on their axis.</summary>
    public const float StillZone = 0.5f;

    public Vector3 firstPoint;
    public float sensitivity = 4.5f;
    public int finger_id = NoFinger;

    /// <summary>The UI reports the finger over one of its elements.</summary>
    public static bool IsPointerOverUI(int fingerId) => EventSystem.Current.IsPointerOverGameObject(fingerId);

    protected override void OnUpdate()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            if (finger_id == NoFinger && touch.Phase == TouchPhase.Began)
            {
                // A drag that starts on the HUD (the stick, the buttons) is the HUD's, never the orbit's.
                if (IsPointerOverUI(touch.FingerId) || touch.Position.X <= Screen.Width / 2f) continue;
                firstPoint = new Vector3(touch.Position, 0f);
                finger_id = touch.FingerId;
                HelicopterController.gamepadControl = false;
            }
            else if (touch.FingerId == finger_id && touch.Phase == TouchPhase.Moved)
            {
                Orbit(touch.Position);
            }
            else if (touch.FingerId == finger_id && touch.Phase == TouchPhase.Ended)
            {
                finger_id = NoFinger;
            }
        }
    }

    private void Orbit(Vector2 position)
    {
        float dx = Outside(position.X - firstPoint.X);
        float dy = Outside(position.Y - firstPoint.Y);
        RotateRightLeft(-sensitivity * dx);
        RotateUpDown(sensitivity * dy);
        Vector3 angles = Transform.EulerAngles;
        float limited = AcceleratorHeli.LimitPitch(angles.X);
        if (limited != angles.X) Transform.EulerAngles = new Vector3(limited, angles.Y, 0f);
        firstPoint = new Vector3(position, 0f);
    }

    private static float Outside(float delta) => MathF.Abs(delta) <= StillZone ? 0f : delta;
}
