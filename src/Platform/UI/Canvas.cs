using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.UI;

/// <summary>
/// The root of a UI tree. A screen-space root canvas covers the whole screen: its rectangle is the screen size
/// divided by its scale factor, and its Transform is kept so that world positions below it are screen pixels.
/// Root canvases draw in sorting order, ties in creation order; a canvas inside another draws as part of it, and
/// disabling it hides what is below it.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a screen-space-camera canvas is drawn with (a Rendering camera; the UI does not look inside).
    /// Without one it draws like an overlay.</summary>
    public Component? WorldCamera { get; set; }

    /// <summary>How far in front of its camera the backend places a screen-space-camera canvas.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit: from the canvas scaler on this object (of the root canvas when
    /// nested), else 1.</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = RootCanvas;
            return root.GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler
                ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height)
                : 1f;
        }
    }

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? above = ParentCanvas(); above is not null; above = above.ParentCanvas()) root = above;
            return root;
        }
    }

    /// <summary>A live root canvas in screen space lays its rectangle over the screen.</summary>
    internal bool DrivesScreenLayout => RenderMode != RenderMode.WorldSpace && IsRootCanvas;

    protected internal override void OnEnable() => UiSystem.AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.RemoveCanvas(this);

    /// <summary>Centres the canvas on the screen at its scale, so its children's world positions are pixels.</summary>
    internal void DriveRoot(RectTransform rectTransform)
    {
        float scale = ScaleFactor;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var centre = new Vector3(screen / 2f, 0f);
        Transform transform = Transform;
        Transform? parent = transform.Parent;
        Vector3 local = parent is null ? centre : parent.InverseTransformPoint(centre);
        rectTransform.Drive(Vector2.Zero, new Vector2(local.X, local.Y), screen / scale);
        if (rectTransform.Pivot != new Vector2(0.5f)) rectTransform.Pivot = new Vector2(0.5f);
        Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(scale / parentScale.X, scale / parentScale.Y, 1f);
        if (transform.LocalScale != localScale) transform.LocalScale = localScale;
        if (transform.Rotation != Quaternion.Identity) transform.Rotation = Quaternion.Identity;
    }

    private Canvas? ParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
        return null;
    }
}
