using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Rendering;
using FlightCombat.Platform.Desktop.Typography;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FlightCombat.Platform.Desktop.UI;

/// <summary>
/// Flat 2D drawing for canvases and the immediate-mode GUI: textured quads, fans and lines of text, each given
/// in a space of its own with the affine map from that space to the screen (pixels, origin top-left), so
/// rotated and scaled rectangles draw as they are. Texture coordinates follow the pictures' bottom-up rows.
/// </summary>
/// <remarks>Everything goes to the native batch as quads (a fan's triangles as quads with a doubled corner): the
/// batch starts a new draw call, forgetting its texture, whenever the primitive kind changes.</remarks>
internal sealed class UiPainter(FontLibrary fonts, TextureCache sprites, TextureCache tiled)
{

    /// <summary>Flat drawing needs no culling: mirrored and rotated rectangles keep both windings.</summary>
    public static void Begin() => Rlgl.DisableBackfaceCulling();

    public static void End()
    {
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A sprite's picture, edges clamped.</summary>
    public uint Sprite(Sprite? sprite) => sprite is null
        ? Rlgl.GetTextureIdDefault()
        : sprites.Get(sprite, sprite.Width, sprite.Height, static s => s.Pixels).Id;

    /// <summary>A sprite's picture that repeats beyond its edges, for texture windows past 0..1.</summary>
    public uint Tiled(Sprite? sprite) => sprite is null
        ? Rlgl.GetTextureIdDefault()
        : tiled.Get(sprite, sprite.Width, sprite.Height, static s => s.Pixels).Id;

    /// <summary>A rectangle of a space with the texture window over it, corner for corner.</summary>
    public void Quad(in Matrix3x2 toScreen, Rect area, Rect uv, uint textureId, RlColor color)
    {
        Start(textureId, color);
        Vertex(toScreen, new Vector2(area.XMin, area.YMin), new Vector2(uv.XMin, uv.YMin));
        Vertex(toScreen, new Vector2(area.XMin, area.YMax), new Vector2(uv.XMin, uv.YMax));
        Vertex(toScreen, new Vector2(area.XMax, area.YMax), new Vector2(uv.XMax, uv.YMax));
        Vertex(toScreen, new Vector2(area.XMax, area.YMin), new Vector2(uv.XMax, uv.YMin));
        Rlgl.End();
    }

    /// <summary>A triangle fan of points in the unit square of a rectangle, which are also their texture coordinates.</summary>
    public void Fan(in Matrix3x2 toScreen, Rect area, ReadOnlySpan<Vector2> unitPoints, uint textureId, RlColor color)
    {
        for (int i = 1; i + 1 < unitPoints.Length; i++)
        {
            Start(textureId, color);
            FanVertex(toScreen, area, unitPoints[0]);
            FanVertex(toScreen, area, unitPoints[i]);
            FanVertex(toScreen, area, unitPoints[i + 1]);
            FanVertex(toScreen, area, unitPoints[i + 1]);
            Rlgl.End();
        }
    }

    /// <summary>
    /// Lines of text in a box of a space whose y grows downwards from the box's top-left corner, placed by the
    /// alignment. Returns the point just after the last character, where a caret goes.
    /// </summary>
    public Vector2 Text(in Matrix3x2 toScreen, IReadOnlyList<string> lines, Vector2 box, float fontSize, float lineHeight,
        TextAnchor alignment, FontStyle style, RlColor color)
    {
        FontStack stack = fonts.For(style is FontStyle.Bold or FontStyle.BoldAndItalic);
        Vector2 fraction = alignment.Fraction;
        float top = (box.Y - lines.Count * lineHeight) * (1f - fraction.Y);
        float scale = fontSize / stack.BaseSize;
        // The em box sits in the middle of its line.
        float emTop = (lineHeight - fontSize) * 0.5f;
        var end = new Vector2(box.X * fraction.X, top + lineHeight * 0.5f);
        for (int l = 0; l < lines.Count; l++)
        {
            string line = lines[l];
            float lineTop = top + l * lineHeight;
            float pen = (box.X - stack.MeasureWidth(line, fontSize)) * fraction.X;
            foreach (System.Text.Rune rune in line.EnumerateRunes())
            {
                var (face, glyph) = stack.Resolve(rune.Value);
                if (glyph.Source.Width > 0 && rune.Value != ' ' && !FontStack.IsInvisible(rune.Value))
                {
                    float atlasWidth = face.Texture.Width, atlasHeight = face.Texture.Height;
                    var area = new Rect(pen + glyph.Offset.X * scale, lineTop + emTop + glyph.Offset.Y * scale,
                        glyph.Source.Width * scale, glyph.Source.Height * scale);
                    var uv = new Rect(glyph.Source.X / atlasWidth, glyph.Source.Y / atlasHeight,
                        glyph.Source.Width / atlasWidth, glyph.Source.Height / atlasHeight);
                    Quad(toScreen, area, uv, face.Texture.Id, color);
                }
                pen += stack.Advance(rune.Value, glyph) * scale;
            }
            end = new Vector2(pen, lineTop + lineHeight * 0.5f);
        }
        return end;
    }

    private static void Start(uint textureId, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void FanVertex(in Matrix3x2 toScreen, Rect area, Vector2 unit) =>
        Vertex(toScreen, new Vector2(area.X + unit.X * area.Width, area.Y + unit.Y * area.Height), unit);

    private static void Vertex(in Matrix3x2 toScreen, Vector2 point, Vector2 uv)
    {
        Vector2 screen = Vector2.Transform(point, toScreen);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
