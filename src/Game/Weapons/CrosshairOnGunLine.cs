using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Keeps the HUD crosshair over the cannon's crosshair point, a fixed distance down the guns' line, as a sprite
/// floating in front of the aircraft would sit; the chase camera looks at the aircraft, not along its guns. Its
/// picture is left out while an end or pause panel shows.
/// </summary>
public sealed class CrosshairOnGunLine : Behaviour
{
    public Image? picture;

    private RectTransform? rect;

    protected override void OnCreate() => rect = GameObject.GetComponent<RectTransform>();

    protected override void OnLateUpdate()
    {
        bool covered = HudCover.PanelShows;
        if (picture.IsAlive && picture!.Enabled == covered) picture.Enabled = !covered;
        WeaponLauncher? gun = WeaponLauncher.PlayerGun;
        Camera? camera = Camera.Main;
        RectTransform? parent = rect?.Parent;
        if (gun is null || camera is null || rect is null || parent is null) return;
        Vector3 screen = camera.WorldToScreenPoint(gun.CrosshairPoint);
        if (screen.Z <= 0f) return;
        Vector2 target = parent.ScreenPointToLocal(new Vector2(screen.X, screen.Y));
        Vector2 current = parent.ScreenPointToLocal(rect.GetScreenRect().Center);
        rect.AnchoredPosition += target - current;
    }
}
