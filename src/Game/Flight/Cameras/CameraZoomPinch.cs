/*
 * Two touches that both moved this frame step the selected camera's field of view by a fixed
 * amount; the pinch distance only picks the direction.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A quick two-finger pinch widens (fingers closing) or narrows (opening) a camera's field of view.</summary>
public sealed class CameraZoomPinch : Behaviour
{
    public const float MinFieldOfView = 40f;
    public const float MaxFieldOfView = 90f;

    public Camera? selectedCamera;
    public int zoomspeed = 4;
    public float minPinchSpeed = 5f;
    public float touchDelta;
    public Vector2 prevDist;
    public Vector2 curDist;
    public float speedTouch0;
    public float speedTouch1;

    protected override void OnUpdate()
    {
        if (Input.TouchCount != 2) return;
        Touch first = Input.GetTouch(0), second = Input.GetTouch(1);
        if (first.Phase != TouchPhase.Moved || second.Phase != TouchPhase.Moved) return;

        curDist = first.Position - second.Position;
        // Subtracting each finger's own delta rebuilds the spacing before this movement, so no
        // state is carried between frames.
        prevDist = first.Position - first.DeltaPosition - (second.Position - second.DeltaPosition);
        touchDelta = curDist.Length() - prevDist.Length();
        speedTouch0 = first.DeltaPosition.Length() / first.DeltaTime;
        speedTouch1 = second.DeltaPosition.Length() / second.DeltaTime;
        if (speedTouch0 <= minPinchSpeed || speedTouch1 <= minPinchSpeed || !selectedCamera.IsAlive) return;

        // The step applies per qualifying frame, without frame-time scaling. Spacing going from
        // 200 to 190 gives -10, so a field of view of 60 becomes 64; at 88 the clamp stops it at
        // 90.
        float change = touchDelta <= 1f ? zoomspeed : -zoomspeed;
        selectedCamera!.FieldOfView = Mathf.Clamp(selectedCamera.FieldOfView + change, MinFieldOfView, MaxFieldOfView);
    }
}
