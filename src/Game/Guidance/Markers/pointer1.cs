using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>A single target's arrow, drawn at the screen's top, bottom or right edge on the line from the centre
/// through the target.</summary>
public sealed class pointer1 : Behaviour
{
    public const float ArrowSize = 24f;
    public const float EdgeInset = 7f;

    public Transform? enemyTarget;
    public Sprite? targetArrow;
    public Rect rect;

    protected override void OnUpdate()
    {
        if (!enemyTarget.IsAlive || Camera.Main is not { } main) return;
        Vector3 point = main.WorldToScreenPoint(enemyTarget!.Position);
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return;
        rect = Place(point.X, point.Y, Screen.Width, Screen.Height);
    }

    protected override void OnGui()
    {
        if (enemyTarget.IsAlive) Gui.DrawTexture(rect, targetArrow);
    }

    /// <summary>The arrow's rectangle in GUI space for a target at screen point (x, y).</summary>
    public static Rect Place(float x, float y, float width, float height)
    {
        float h = height * 0.5f;
        float k = (y - h) / (x - width * 0.5f);
        // Straight above or below the centre the slope is infinite (or undefined at the centre): the arrow keeps to
        // the centre column.
        bool sloped = float.IsFinite(k) && k != 0f;
        float px = 0f, py = y;
        if (y > height)
        {
            py = height;
            px = sloped ? (height - h) / k : width * 0.5f;
        }
        else if (y < 0f)
        {
            py = EdgeInset;
            px = sloped ? -h / k : width * 0.5f;
        }
        else if (x > width)
        {
            px = width - EdgeInset;
            py = float.IsFinite(k) ? h + k * px : h;
        }
        return new Rect(px, height - py, ArrowSize, ArrowSize);
    }
}
