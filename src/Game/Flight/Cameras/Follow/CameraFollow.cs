/*
 * Key presses choose a view during the update, and the late update eases position and rotation
 * toward it, so a new choice takes effect in the same frame.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>A camera that glides to one of its views; the keys A, B, C, 4 and 5 pick the first to the fifth.</summary>
public sealed class CameraFollow : Behaviour
{
    private static readonly KeyCode[] viewKeys = [KeyCode.A, KeyCode.B, KeyCode.C, KeyCode.Alpha4, KeyCode.Alpha5];

    public Transform?[] views = [];
    public float transitionSpeed;
    public Transform? currentView;

    protected override void OnStart() => currentView = views.Length > 0 ? views[0] : null;

    protected override void OnUpdate()
    {
        // A key whose index has no entry in views leaves the current view unchanged.
        for (int i = 0; i < viewKeys.Length; i++)
            if (Input.GetKeyDown(viewKeys[i]) && i < views.Length) currentView = views[i];
    }

    protected override void OnLateUpdate()
    {
        if (!currentView.IsAlive) return;
        float t = Time.DeltaTime * transitionSpeed;
        // Each frame covers a share of the remaining gap: speed 2 at 0.02 s closes 4%. The clamp
        // prevents overshoot on long frames.
        Transform.Position += (currentView!.Position - Transform.Position) * Mathf.Clamp01(t);
        Transform.EulerAngles = EulerEase.Toward(Transform.EulerAngles, currentView.EulerAngles, new Vector3(t));
    }
}
