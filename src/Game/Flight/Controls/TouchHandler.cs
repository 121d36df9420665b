using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The persistent touch dispatcher: every frame it raises an event per touch phase for its subscribers, with the
/// position measured from the top-left corner. On the desktop the mouse can stand in for the touches.
/// </summary>
public sealed class TouchHandler : Behaviour
{
    public const string ObjectName = "TouchHandler";
    private const int MouseButtons = 3;

    public static TouchHandler? handler;

    /// <summary>Subscribers that want the mouse as touches on the desktop set this.</summary>
    public static bool stimulateMouseTouches;

    public event TTouches? onTouchesBegin;
    public event TTouches? onTouchesMoved;
    public event TTouches? onTouchesStationary;
    public event TTouches? onTouchesEnded;
    public event TTouches? onTouchesCancelled;

    /// <summary>The dispatcher, made (and kept across scene loads) on first use.</summary>
    public static TouchHandler SharedHandler()
    {
        if (handler.IsAlive) return handler!;
        var go = new GameObject(ObjectName);
        handler = go.AddComponent<TouchHandler>();
        DontDestroyOnLoad(go);
        return handler;
    }

    protected override void OnUpdate()
    {
        RuntimePlatform platform = Device.Platform.InputPlatform;
        bool desktop = platform is RuntimePlatform.Editor or RuntimePlatform.Desktop;
        if (desktop && stimulateMouseTouches) DispatchMouse();
        else DispatchTouches();
    }

    protected override void OnApplicationQuit()
    {
        onTouchesBegin = onTouchesMoved = onTouchesStationary = onTouchesEnded = onTouchesCancelled = null;
        Destroy(GameObject);
    }

    private void DispatchMouse()
    {
        Vector2 mouse = Input.MousePosition;
        float x = mouse.X, y = Screen.Height - mouse.Y;
        for (int button = 0; button < MouseButtons; button++)
        {
            TTouches? raised = Input.GetMouseButtonDown(button) ? onTouchesBegin
                : Input.GetMouseButtonUp(button) ? onTouchesEnded
                : null;
            if (raised is null) continue;
            raised(button, x, y);
            // The middle button ends the frame's work: no move or cancel follows it.
            if (button == MouseButtons - 1) return;
        }
        if ((Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f) && onTouchesMoved is not null)
        {
            onTouchesMoved(-1, x, y);
            return;
        }
        bool outside = x < 0f || x > Screen.Width || y < 0f || y > Screen.Height;
        if (outside) onTouchesCancelled?.Invoke(-1, x, y);
    }

    private void DispatchTouches()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            TTouches? raised = touch.Phase switch
            {
                TouchPhase.Began => onTouchesBegin,
                TouchPhase.Moved => onTouchesMoved,
                TouchPhase.Stationary => onTouchesStationary,
                TouchPhase.Ended => onTouchesEnded,
                _ => onTouchesCancelled,
            };
            raised?.Invoke(touch.FingerId, touch.Position.X, Screen.Height - touch.Position.Y);
        }
    }
}
