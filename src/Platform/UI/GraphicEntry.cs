using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI;

/// <summary>
/// One graphic as the backend draws it this frame.
/// </summary>
/// <param name="Graphic">The graphic (a <see cref="Text"/>, <see cref="Image"/> or <see cref="RawImage"/>).</param>
/// <param name="LocalRect">Its rectangle in local units, origin at the pivot.</param>
/// <param name="LocalToWorld">Local to world; on screen-space canvases world is screen pixels, origin bottom-left,
/// so rotation and scale come with it.</param>
/// <param name="ScreenRect">The bounds of the rectangle's corners in screen pixels (world x and y on a
/// world-space canvas).</param>
/// <param name="Color">The colour to draw: the graphic's colour times its tint, alpha times the groups' alpha.</param>
/// <param name="Alpha">The combined alpha of the canvas groups above it (effects multiply their colour by it).</param>
/// <param name="HasClip">Whether a scroll view above it clips it.</param>
/// <param name="ClipRect">The clipping rectangle in screen pixels, when it has one.</param>
/// <param name="Raycastable">It takes pointer hits: a raycast target under groups that block raycasts, on a
/// screen-space canvas.</param>
public readonly record struct GraphicEntry(
    Graphic Graphic,
    Rect LocalRect,
    Matrix4x4 LocalToWorld,
    Rect ScreenRect,
    Color Color,
    float Alpha,
    bool HasClip,
    Rect ClipRect,
    bool Raycastable)
{
    /// <summary>The screen point lies inside the rectangle (rotation and scale included) and its clip.</summary>
    internal bool Hits(Vector2 screenPoint)
    {
        if (HasClip && !ClipRect.Contains(screenPoint)) return false;
        Vector3 local = Vector3.Transform(new Vector3(screenPoint, 0f), Graphic.Transform.WorldToLocalMatrix);
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }
}
