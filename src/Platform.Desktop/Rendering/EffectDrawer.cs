/*
 * Turns the particles, trails and lines in a camera's layers into quads for the native batch, in
 * that order, with no sorting by depth. Particles go straight to quads spanned by the camera's
 * right and up axes. Trails and lines are first flattened into the shared point list, which the
 * ribbon code then joins with one quad per pair of neighbouring points. The caller sets the
 * camera's matrices before drawing, and the selected texture is reset at the end.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;
using Material = FlightCombat.Platform.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Particles as quads facing the camera, and trails and lines as ribbons turned towards it, all in world space
/// through the native batch and the unlit, fogged program.
/// </summary>
internal sealed class EffectDrawer(TextureCache textures)
{
    private const int DotSize = 32;

    /// <summary>
    /// Key for the generated dot in the texture cache, as no engine texture stands behind it; a
    /// single static instance keeps the key the same on every call.
    /// </summary>
    private static readonly object softDot = new();

    /// <summary>
    /// Scratch list for one ribbon at a time: it must be cleared and refilled before each
    /// DrawRibbon call, and it grows past 64 points if needed.
    /// </summary>
    private readonly List<RibbonPoint> ribbon = new(64);

    /// <summary>Draws every particle system, trail and line a camera sees; the camera's matrices are set.</summary>
    public void Draw(Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        foreach (ParticleSystem system in RenderWorld.ParticleSystems)
            if (system.ParticleCount > 0 && camera.SeesLayer(system.GameObject.Layer)) DrawParticles(system, right, up);
        foreach (TrailRenderer trail in RenderWorld.Trails)
            if (camera.SeesLayer(trail.GameObject.Layer)) DrawTrail(trail, eye);
        foreach (LineRenderer line in RenderWorld.Lines)
            if (camera.SeesLayer(line.GameObject.Layer)) DrawLine(line, eye);
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        Material? material = system.Material;
        Color tint = material?.Color ?? Color.White;
        Rlgl.SetTexture(TextureOf(material, particle: true));
        foreach (ref readonly Particle particle in system.Particles)
        {
            float half = system.CurrentSize(particle) * 0.5f;
            Vector3 centre = system.WorldPosition(particle);
            RlColor color = RaylibConvert.ToRaylib(system.CurrentColor(particle) * tint);
            Vector3 r = right * half, u = up * half;
            // The corners run bottom left, top left, top right, bottom right, so u follows the
            // camera's right and v its up, with v = 0 at the bottom.
            Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u, color, color, 0f, 1f);
        }
    }

    private void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        ribbon.Clear();
        foreach (ref readonly TrailPoint point in trail.Points)
        {
            float age = trail.NormalizedAge(point);
            ribbon.Add(new RibbonPoint(point.Position, trail.WidthAt(age), trail.ColorAt(age)));
        }
        // The ribbon reaches the object itself, not only its last recorded point.
        if (trail.Emitting && ribbon.Count > 0 && ribbon[^1].Position != trail.Transform.Position)
            ribbon.Add(new RibbonPoint(trail.Transform.Position, trail.StartWidth, trail.StartColor));
        DrawRibbon(trail.Material, eye);
    }

    private void DrawLine(LineRenderer line, Vector3 eye)
    {
        ribbon.Clear();
        int count = line.PositionCount;
        for (int i = 0; i < count; i++)
        {
            // Three points give 0, 0.5 and 1. A single point takes 0, which avoids dividing zero
            // by zero, and DrawRibbon then drops it.
            float along = count > 1 ? i / (float)(count - 1) : 0f;
            ribbon.Add(new RibbonPoint(line.GetWorldPosition(i), line.WidthAt(along), line.ColorAt(along)));
        }
        DrawRibbon(line.Material, eye);
    }

    private void DrawRibbon(Material? material, Vector3 eye)
    {
        if (ribbon.Count < 2) return;
        Color tint = material?.Color ?? Color.White;
        Rlgl.SetTexture(TextureOf(material, particle: false));
        // Each point's side vector is reused as the start of the next quad, so neighbouring quads
        // share an edge and bends leave no gap.
        Vector3 previousSide = Side(0, eye);
        for (int i = 1; i < ribbon.Count; i++)
        {
            Vector3 side = Side(i, eye);
            RibbonPoint a = ribbon[i - 1], b = ribbon[i];
            // The texture stretches once over the whole ribbon by point index, not by distance:
            // with five points the first quad covers u 0 to 0.25.
            float u0 = (i - 1) / (float)(ribbon.Count - 1), u1 = i / (float)(ribbon.Count - 1);
            Quad(a.Position - previousSide, a.Position + previousSide, b.Position + side, b.Position - side,
                RaylibConvert.ToRaylib(a.Color * tint), RaylibConvert.ToRaylib(b.Color * tint), u0, u1);
            previousSide = side;
        }
    }

    /// <summary>Half the width across the ribbon at a point: square to its run and to the line of sight.</summary>
    private Vector3 Side(int index, Vector3 eye)
    {
        RibbonPoint point = ribbon[index];
        // An inner point takes its direction from both neighbours; the clamped indices leave the
        // two ends with their only segment.
        Vector3 along = ribbon[Math.Min(index + 1, ribbon.Count - 1)].Position - ribbon[Math.Max(index - 1, 0)].Position;
        Vector3 across = Vector3.Cross(along, eye - point.Position);
        float length = across.Length();
        // Coinciding points, or a run straight at the eye, give no usable cross product; a zero
        // side narrows the ribbon to nothing there instead of dividing by almost zero.
        return length > 1e-6f ? across * (point.Width * 0.5f / length) : Vector3.Zero;
    }

    /// <summary>Corners a, b at the start (u0) and c, d at the end (u1); b and c on the v = 1 side.</summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor start, RlColor end, float u0, float u1)
    {
        // Room for all four vertices is secured before Begin, since a flush halfway would split
        // the quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, start, u0, 0f);
        Vertex(b, start, u0, 1f);
        Vertex(c, end, u1, 1f);
        Vertex(d, end, u1, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 position, RlColor color, float u, float v)
    {
        // Colour and texture coordinate are current state that Vertex3f picks up, so the position
        // must come last.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>The material's picture; particles without one are soft round dots, ribbons plain.</summary>
    private uint TextureOf(Material? material, bool particle)
    {
        if (material?.Texture is { } recipe)
            return textures.Get(recipe, recipe.Width, recipe.Height, static r => r.GetPixels()).Id;
        if (!particle) return Rlgl.GetTextureIdDefault();
        return textures.Get(softDot, DotSize, DotSize, static _ => SoftDotPixels()).Id;
    }

    private static Color32[] SoftDotPixels()
    {
        var pixels = new Color32[DotSize * DotSize];
        for (int y = 0; y < DotSize; y++)
            for (int x = 0; x < DotSize; x++)
            {
                // Pixel centres map to -1..1 across the picture: x = 0 gives -0.96875 and x = 31
                // gives 0.96875.
                float dx = (x + 0.5f) / DotSize * 2f - 1f, dy = (y + 0.5f) / DotSize * 2f - 1f;
                float alpha = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Squaring makes the fade steeper near the middle and gentle at the rim. The four
                // middle pixels get alpha 232, and those at distance 1 or more, such as the
                // corners, get 0.
                pixels[y * DotSize + x] = new Color32(255, 255, 255, (byte)(alpha * alpha * 255f));
            }
        return pixels;
    }

    private readonly record struct RibbonPoint(Vector3 Position, float Width, Color Color);
}
