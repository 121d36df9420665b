using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat;

/// <summary>
/// The showroom camera: it turns slowly round the aircraft by itself, and a drag inside its touch area turns it
/// by hand. A fast drag puts the main menu in its camera-in state (the bars slide away); lifting the finger
/// brings them back a moment later. On the desktop the mouse is the finger: only a left-button drag that began
/// inside the area, away from the buttons, turns the view, so reaching for a button never swings it.
/// </summary>
public sealed class MouseOrbitImproved : Behaviour
{
    /// <summary>A move of more than this many pixels in one frame counts as a fast drag.</summary>
    public const float FastDragPixels = 20f;

    public const float ReturnDelay = 0.2f;

    public static MouseOrbitImproved? instance;

    public Transform? target;
    public float distance = 5f;
    public float xSpeed = 120f, ySpeed = 120f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public float distanceMin = 0.5f, distanceMax = 15f;
    public float StaticRotationSpeed = 5f;
    public float posOrNegRotSpeed;
    public bool allowtorotateinMobile = true;
    public Touch? initTouch;
    public float x, y;
    public Rect rectFullScreen, rectNotFullScreen, rect;
    public Rigidbody? rigidbody_comp;

    private int builtWidth, builtHeight;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        Vector3 angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        rigidbody_comp = GetComponent<Rigidbody>();
        if (rigidbody_comp is not null) rigidbody_comp.Constraints |= RigidbodyConstraints.FreezeRotation;
        BuildRects();
        rect = rectNotFullScreen;
        posOrNegRotSpeed = StaticRotationSpeed;
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Both touch areas from the screen's size; the one in use stays the one in use.</summary>
    private void BuildRects()
    {
        bool full = rect == rectFullScreen && builtWidth > 0;
        builtWidth = Screen.Width;
        builtHeight = Screen.Height;
        rectFullScreen = new Rect(0f, 0f, builtWidth, builtHeight);
        rectNotFullScreen = new Rect(0f, 0.3f * builtHeight, builtWidth, 0.55f * builtHeight);
        rect = full ? rectFullScreen : rectNotFullScreen;
    }

    protected override void OnLateUpdate()
    {
        if (target is null || !target.IsAlive) return;
        if (Screen.Width != builtWidth || Screen.Height != builtHeight) BuildRects();
        if (Device.Platform.InputPlatform is RuntimePlatform.Editor or RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
            ReadInput();
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Quaternion rotation = Quaternion.Euler(y, x, 0f);
        Transform.SetPositionAndRotation(target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation), rotation);
    }

    private void ReadInput()
    {
        MenuManager? menu = MenuManager.Instance.IsAlive ? MenuManager.Instance : null;
        if (menu is not null && Shows(menu.SelectionSceneGO)) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (menu is null)
            {
                allowtorotateinMobile = true;
                continue;
            }
            if (Blocked(menu)) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began when initTouch is null && rect.Contains(touch.Position)
                    && EventSystem.Current.RaycastTopmost(touch.Position) is null:
                    initTouch = touch;
                    allowtorotateinMobile = false;
                    break;
                case TouchPhase.Moved when initTouch?.FingerId == touch.FingerId:
                    Drag(menu, touch.DeltaPosition);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled when initTouch?.FingerId == touch.FingerId:
                    Release(menu);
                    break;
            }
        }
        if (allowtorotateinMobile) x += Time.DeltaTime * StaticRotationSpeed;
        if (menu is not null && !Blocked(menu))
            distance = Mathf.Clamp(distance - 5f * Input.MouseScrollDelta.Y, distanceMin, distanceMax);
    }

    private void Drag(MenuManager menu, Vector2 delta)
    {
        if (ShowroomPanelShown(menu) && (MathF.Abs(delta.X) > FastDragPixels || MathF.Abs(delta.Y) > FastDragPixels))
        {
            menu.CameraGoingIn = true;
            CancelInvoke(nameof(CameraGoingInFalseFake));
        }
        x += delta.X * xSpeed * distance * 0.02f;
        y -= delta.Y * ySpeed * 0.02f;
        allowtorotateinMobile = false;
        StaticRotationSpeed = delta.X > 0f ? posOrNegRotSpeed : -posOrNegRotSpeed;
    }

    private void Release(MenuManager menu)
    {
        initTouch = null;
        allowtorotateinMobile = true;
        if (ShowroomPanelShown(menu) && menu.CameraGoingIn) Invoke(nameof(CameraGoingInFalseFake), ReturnDelay);
    }

    public void CameraGoingInFalseFake()
    {
        CancelInvoke(nameof(CameraGoingInFalseFake));
        if (MenuManager.Instance.IsAlive) MenuManager.Instance!.cameraGoingInFalse();
    }

    /// <summary>Keeps a winding angle within one turn either way, then within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    private static bool Blocked(MenuManager menu) => Shows(menu.CanvasUpgradeItems) || Shows(menu.CoinsStorePanel) || Shows(menu.OptionsPanel);

    private static bool ShowroomPanelShown(MenuManager menu) => Shows(menu.MainMenuPanel) || Shows(menu.CustomizePanel) || Shows(menu.UpgradePanel);

    private static bool Shows(GameObject? go) => go.IsAlive && go!.ActiveInHierarchy;
}
