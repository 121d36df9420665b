using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// One enemy's hit points as a bar that follows it across the screen, or as a fixed bar in the split-screen view.
/// An enemy behind the camera hides the bar: its viewport point would be mirrored onto the screen.
/// </summary>
public sealed class EnemyHealthBarOnScreen : Behaviour
{
    public static EnemyHealthBarOnScreen? instance;

    public Transform? EnemyGO;
    public Image? EnemyHealthFG;
    public Image? EnemyHealthFG_VR;
    public GameObject? canvas;
    public RectTransform? CanvasRect;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => CanvasRect = canvas.AliveOrNull()?.GetComponent<RectTransform>();

    /// <summary>The enemy's share of its full hit points; none when its full hit points are unknown.</summary>
    public static float Fill(DamageManager? damage) =>
        damage is null || damage.Originalhp <= 0 ? 0f : damage.hp / (float)damage.Originalhp;

    protected override void OnUpdate()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        Image? bar = vr ? EnemyHealthFG_VR : EnemyHealthFG;
        GameObject? holder = bar.AliveOrNull()?.Transform.Parent?.GameObject;
        if (bar is null || holder is null) return;
        Camera? camera = Camera.Main;
        Vector3 viewport = EnemyGO.IsAlive && camera is not null ? camera.WorldToViewportPoint(EnemyGO!.Position) : default;
        bool shown = EnemyGO.IsAlive && (vr || viewport.Z > 0f);
        if (holder.ActiveSelf != shown) holder.SetActive(shown);
        if (!shown) return;
        bar.FillAmount = Fill(EnemyGO!.GameObject.GetComponent<DamageManager>());
        if (vr || !CanvasRect.IsAlive) return;
        var size = new Vector2(CanvasRect!.Rect.Width, CanvasRect.Rect.Height);
        RectTransform.Of(holder).AnchoredPosition = new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
    }
}
