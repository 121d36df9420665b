using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Marks its own object (the player's carrier) while it is out of view: an icon on an ellipse round the screen's
/// centre, in the direction of the object as the camera sees it, turned to point that way.
/// </summary>
public sealed class pointer2 : Behaviour
{
    public Sprite? icon;
    public float iconSize = 50f;
    public float scaleRes;
    public Vector2 indRange;
    public Camera? cam;
    public bool visible = true;

    protected override void OnCreate() => scaleRes = Screen.Width / 500;

    protected override void OnStart()
    {
        visible = GetComponentInChildren<MeshRenderer>() is { IsVisible: true };
        cam = Camera.Main;
        indRange = new Vector2((Screen.Width - Screen.Width / 6) * 0.5f, (Screen.Height - Screen.Height / 7) * 0.5f);
    }

    protected override void OnBecameVisible() => visible = true;

    protected override void OnBecameInvisible() => visible = false;

    protected override void OnGui()
    {
        if (visible || !cam.IsAlive) return;
        Vector3 toObject = Transform.Position - cam!.Transform.Position;
        if (toObject == Vector3.Zero) return;
        // The way as the camera sees it: a world direction would leave the icon where the view's turn puts nothing.
        Vector3 seen = Quaternion.Conjugate(cam.Transform.Rotation) * Vector3.Normalize(toObject);
        var pivot = new Vector2(indRange.X * seen.X + Screen.Width / 2, Screen.Height / 2 - seen.Y * indRange.Y);
        float side = scaleRes * iconSize;
        Gui.RotateAroundPivot(MathF.Atan2(seen.X, seen.Y) * 57.29578f, pivot);
        Gui.DrawTexture(new Rect(pivot.X - side / 2f, pivot.Y - side / 2f, side, side), icon);
    }
}
