using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

/// <summary>Small scenes for the window tests: cameras and boxes with exact, unlit colours.</summary>
internal static class SceneBuilder
{
    public static Camera Camera(Vector3 position, Color background, Rect? viewport = null, float depth = 0f)
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        go.Transform.Position = position;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        camera.Rect = viewport ?? new Rect(0f, 0f, 1f, 1f);
        camera.Depth = depth;
        return camera;
    }

    /// <summary>An emissive box: drawn at exactly its colour whatever the light.</summary>
    public static MeshRenderer Box(Vector3 position, float size, Color color, bool emissive = true)
    {
        var go = new GameObject("Box");
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(new Vector3(size));
        renderer.Material = new Material(color) { Emissive = emissive };
        return renderer;
    }

    /// <summary>The box's front face on the picture, shrunk by a margin, in top-left pixels.</summary>
    public static Rect ScreenArea(Camera camera, Vector3 centre, float size, float margin = 0.25f)
    {
        float half = size * 0.5f * (1f - margin);
        Vector3 a = camera.WorldToScreenPoint(centre + new Vector3(-half, -half, -size * 0.5f));
        Vector3 b = camera.WorldToScreenPoint(centre + new Vector3(half, half, -size * 0.5f));
        return Rect.MinMax(MathF.Min(a.X, b.X), Screen.Height - MathF.Max(a.Y, b.Y), MathF.Max(a.X, b.X), Screen.Height - MathF.Min(a.Y, b.Y));
    }
}
