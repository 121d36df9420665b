using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// The sky gradient behind a camera's picture: the height of the view ray picks between the horizon colour at
/// eye level and the sky colour overhead (below the horizon stays the horizon colour). Worked out on a grid of
/// points and blended between them, which looks the same as per pixel and costs the software renderer nothing.
/// </summary>
internal static class SkyDrawer
{
    private const int Columns = 8;

    /// <summary>Rows are many: the gradient changes fastest just above the horizon.</summary>
    private const int Rows = 32;

    /// <summary>Just inside the far end of the 0..1 depth range: nearer than the cleared depth, and exactly at the
    /// end it would be clipped away.</summary>
    private const float SkyDepth = -0.9999999f;

    /// <summary>
    /// Draws behind everything already drawn in the current viewport: the sky lies on the far plane (as deep as
    /// anything drawn can be), so it is shaded only where nothing nearer was drawn. The viewport's 2D space is its pixels
    /// with the origin top-left, depth 0 to 1.
    /// </summary>
    public static void Draw(Camera camera, float width, float height)
    {
        Matrix4x4 rotation = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation)) * Matrix4x4.CreateScale(1f, 1f, -1f);
        Matrix4x4.Invert(rotation * camera.ProjectionMatrix, out Matrix4x4 rays);
        Color sky = RenderSettings.SkyColor, horizon = RenderSettings.HorizonColor;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Corner(column, row, width, height, rays, sky, horizon);
                Corner(column, row + 1, width, height, rays, sky, horizon);
                Corner(column + 1, row + 1, width, height, rays, sky, horizon);
                Corner(column + 1, row, width, height, rays, sky, horizon);
                Rlgl.End();
            }
        Rlgl.SetTexture(0);
    }

    /// <summary>The colour seen along a view ray.</summary>
    public static Color ColorAlong(Vector3 direction, Color sky, Color horizon) =>
        Color.Lerp(horizon, sky, MathF.Sqrt(Mathf.Clamp01(direction.Normalized.Y)));

    private static void Corner(int column, int row, float width, float height, in Matrix4x4 rays, Color sky, Color horizon)
    {
        float u = column / (float)Columns, v = row / (float)Rows;
        Vector4 ray = Vector4.Transform(new Vector4(u * 2f - 1f, 1f - v * 2f, 1f, 1f), rays);
        Color32 color = ColorAlong(new Vector3(ray.X, ray.Y, ray.Z) / ray.W, sky, horizon);
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rlgl.Vertex3f(u * width, v * height, SkyDepth);
    }
}
