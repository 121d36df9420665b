/*
 * Turns the registry's laid-out graphics into quads, fans and text sent to the painter. For each
 * graphic, Draw sets the clip, builds the local-to-screen matrix, draws the effect copies and then
 * the graphic itself. Copies and graphic both go through DrawGraphic, which chooses by widget
 * type, so a shadow has the shape of what casts it. The scissor state is kept in fields from one
 * graphic to the next and changed only when the clip differs; Draw switches it off at the end.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;
using Image = FlightCombat.Platform.UI.Widgets.Image;
using Text = FlightCombat.Platform.UI.Widgets.Text;

namespace FlightCombat.Platform.Desktop.UI;

/// <summary>
/// Draws the retained UI as the registry lays it out: root canvases in order, each graphic over the ones before
/// it, with its shadow and outline copies first, clipped by the scroll views above it. Images draw whole,
/// nine-sliced or filled; a focused input field shows a blinking caret after its text. World-space canvases are
/// not drawn.
/// </summary>
internal sealed class CanvasRenderer(UiPainter painter)
{
    /// <summary>Seconds the caret is shown, then hidden.</summary>
    public const float CaretBlink = 0.53f;

    /// <summary>
    /// Given to the painter for an empty text, which still returns a pen position for the caret.
    /// </summary>
    private readonly List<string> noLines = [];
    /// <summary>
    /// Mirrors the scissor mode now in force; clip has meaning only while this is true.
    /// </summary>
    private bool clipping;
    private Rect clip;

    public void Draw(int screenHeight)
    {
        // Stays null unless the selected object has an input field that is focused, and then no
        // text gets a caret.
        InputField? focused = EventSystem.Current.CurrentSelectedGameObject?.GetComponent<InputField>() is { IsFocused: true } field
            ? field
            : null;
        foreach (CanvasEntry canvas in UiRegistry.Canvases)
        {
            if (canvas.Canvas.RenderMode == RenderMode.WorldSpace) continue;
            foreach (ref readonly GraphicEntry entry in canvas.Graphics)
            {
                // Must come before the effects, since the copies are cut by the same clip as their
                // graphic.
                Clip(entry, screenHeight);
                Matrix3x2 toScreen = ToScreen(entry.LocalToWorld, screenHeight);
                DrawEffects(entry, toScreen);
                DrawGraphic(entry, entry.Color, toScreen, focused);
            }
        }
        // A default entry has no clip, so this ends any scissor the last graphic left on;
        // otherwise it would cut whatever is drawn next.
        Clip(default, screenHeight);
    }

    /// <summary>A graphic's local space (y up) to screen pixels (top-left origin).</summary>
    private static Matrix3x2 ToScreen(in Matrix4x4 localToWorld, int screenHeight) =>
        new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42)
        * new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);

    private void Clip(in GraphicEntry entry, int screenHeight)
    {
        // Nothing to do when both are unclipped or the rectangle is the same, so neighbours in one
        // scroll view share a batch.
        if (clipping == entry.HasClip && (!clipping || clip == entry.ClipRect)) return;
        // Quads already queued belong to the old clip and must be drawn before the scissor
        // changes.
        Rlgl.DrawRenderBatchActive();
        if (clipping) Raylib.EndScissorMode();
        clipping = entry.HasClip;
        clip = entry.ClipRect;
        if (!clipping) return;
        // The scissor is measured from the top of the screen, so the clip's upper edge is flipped:
        // YMax 900 on a 1080-pixel screen starts at row 180.
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(screenHeight - clip.YMax),
            (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private void DrawEffects(in GraphicEntry entry, in Matrix3x2 toScreen)
    {
        Graphic graphic = entry.Graphic;
        int effects = graphic.EffectCount;
        for (int e = 0; e < effects; e++)
        {
            Shadow shadow = graphic.GetEffect(e);
            Color color = shadow.EffectColor;
            // The graphic's own alpha counts only if the effect asks for it. Effect 0.5, entry 0.5
            // and graphic 0.4 give 0.1 with it and 0.25 without.
            color = color.WithAlpha(color.A * entry.Alpha * (shadow.UseGraphicAlpha ? graphic.Color.A : 1f));
            for (int o = 0; o < shadow.OffsetCount; o++)
            {
                Vector2 offset = shadow.GetOffset(o);
                // The offset is applied before the screen matrix, so it is in the graphic's local
                // units and turns and scales with it. Passing null keeps the copies from drawing a
                // caret.
                DrawGraphic(entry, color, Matrix3x2.CreateTranslation(offset) * toScreen, null);
            }
        }
    }

    private void DrawGraphic(in GraphicEntry entry, Color color, in Matrix3x2 toScreen, InputField? focused)
    {
        Raylib_cs.Color tint = RaylibConvert.ToRaylib(color);
        // Wholly transparent: blending it in would cost its every pixel and change none.
        if (tint.A == 0) return;
        // A graphic of any other type draws nothing here.
        switch (entry.Graphic)
        {
            case Image image:
                DrawImage(image, toScreen, tint);
                break;
            case RawImage raw:
                painter.Quad(toScreen, entry.LocalRect, raw.UvRect, painter.Tiled(raw.Texture), tint);
                break;
            case Text text:
                DrawText(text, entry.LocalRect, toScreen, tint, focused?.TextComponent == text);
                break;
        }
    }

    private void DrawImage(Image image, in Matrix3x2 toScreen, Raylib_cs.Color tint)
    {
        Rect area = image.GetDrawRect();
        uint texture = painter.Sprite(image.Sprite);
        // A sliced image without a sprite or with no border has nothing to slice and falls through
        // to the single quad below.
        if (image.Type == ImageType.Sliced && image.Sprite is { } sprite && sprite.Border != Vector4.Zero)
        {
            DrawSliced(sprite, image.FillCenter, area, toScreen, texture, tint);
            return;
        }
        if (image.Type != ImageType.Filled)
        {
            painter.Quad(toScreen, area, new Rect(0f, 0f, 1f, 1f), texture, tint);
            return;
        }
        // The buffer holds the largest fill shape; only the first count points are drawn.
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];
        int count = image.GetFillPolygon(points);
        painter.Fan(toScreen, area, points[..count], texture, tint);
    }

    /// <summary>Nine parts: the corners keep the sprite's border sizes (shrunk together if the rectangle is
    /// smaller), the edges stretch one way and the middle both.</summary>
    private void DrawSliced(Sprite sprite, bool fillCenter, Rect area, in Matrix3x2 toScreen, uint texture, Raylib_cs.Color tint)
    {
        Vector4 border = sprite.Border;
        // Borders of 20 and 20 in a width of 30 give 0.75, so each corner becomes 15 wide and the
        // middle has no width left. The small floor avoids dividing by zero when there are no
        // borders.
        float fitX = MathF.Min(1f, area.Width / MathF.Max(border.X + border.Z, 1e-4f));
        float fitY = MathF.Min(1f, area.Height / MathF.Max(border.Y + border.W, 1e-4f));
        Span<float> xs = [area.XMin, area.XMin + border.X * fitX, area.XMax - border.Z * fitX, area.XMax];
        Span<float> ys = [area.YMin, area.YMin + border.Y * fitY, area.YMax - border.W * fitY, area.YMax];
        // Texture cuts use the unshrunk border, so a squeezed corner still shows its whole
        // picture. A border of 16 on a 64-wide sprite cuts at 0.25 and 0.75.
        Span<float> us = [0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        Span<float> vs = [0f, border.Y / sprite.Height, 1f - border.W / sprite.Height, 1f];
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter) continue;
                var part = Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                // Skips parts with no area, such as a side without a border or a middle squeezed
                // out.
                if (part.Width <= 0f || part.Height <= 0f) continue;
                painter.Quad(toScreen, part, Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]), texture, tint);
            }
    }

    private void DrawText(Text text, Rect rect, in Matrix3x2 localToScreen, Raylib_cs.Color tint, bool caret)
    {
        IReadOnlyList<string> lines = text.Value.Length == 0 ? noLines : text.Lines;
        float size = text.ResolvedFontSize;
        float lineHeight = TextLayout.Measurer.LineHeight(size) * text.LineSpacing;
        // Text lays out downwards from the rectangle's top-left corner.
        Matrix3x2 toScreen = new Matrix3x2(1f, 0f, 0f, -1f, rect.XMin, rect.YMax) * localToScreen;
        // The returned position is in the same downward layout space as the text, so the caret
        // below uses the same matrix.
        Vector2 end = painter.Text(toScreen, lines, rect.Size, size, lineHeight, text.Alignment, text.FontStyle, tint);
        // One cycle lasts 1.06 seconds with the caret shown in the first half: at 1.2 the
        // remainder is 0.14 and it shows, at 0.7 it is hidden.
        if (!caret || Time.UnscaledElapsed % (2f * CaretBlink) >= CaretBlink) return;
        // Size 20 gives a width of 1.6; size 10 would give 0.8 and is raised to 1.
        float width = MathF.Max(1f, size * 0.08f);
        painter.Quad(toScreen, new Rect(end.X + width * 0.5f, end.Y - size * 0.55f, width, size * 1.1f), new Rect(0f, 0f, 1f, 1f),
            Rlgl.GetTextureIdDefault(), tint);
    }
}
