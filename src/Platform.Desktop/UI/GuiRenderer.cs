/*
 * Plays back the recorded GUI commands in order, so later ones cover earlier ones. Boxes and
 * buttons draw a panel and then their text through Label, while textures draw a single quad and no
 * text. Panels and labels use the command's rectangle directly, with y running down; only textures
 * go through a placement matrix. Wrapped lines pass through one reused list, so a label must be
 * painted before the next is wrapped.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;

namespace FlightCombat.Platform.Desktop.UI;

/// <summary>
/// Draws the frame's immediate-mode draw list over everything else: labels, boxes and buttons as dark panels
/// with a light rim (a button lighter while held), and textures stretched over their rectangles, turned as the GUI
/// matrix turned them.
/// </summary>
internal sealed class GuiRenderer(UiPainter painter)
{
    private const float Rim = 1f;

    /// <summary>
    /// The fills are multiplied by the command's colour, so a white command shows them unchanged.
    /// </summary>
    private static readonly Color BoxFill = new(0.1f, 0.1f, 0.1f, 0.75f);
    private static readonly Color ButtonFill = new(0.22f, 0.22f, 0.22f, 0.9f);
    private static readonly Color PressedFill = new(0.42f, 0.42f, 0.42f, 0.95f);
    private static readonly Color RimColor = new(0.65f, 0.65f, 0.65f, 0.8f);

    private readonly List<string> lines = new(4);

    public void Draw()
    {
        foreach (ref readonly GuiCommand command in GuiRecorder.Commands)
        {
            switch (command.Kind)
            {
                case GuiCommandKind.Box:
                    Panel(command.Rect, BoxFill * command.Color);
                    break;
                case GuiCommandKind.Button:
                    Panel(command.Rect, (command.Pressed ? PressedFill : ButtonFill) * command.Color);
                    break;
                case GuiCommandKind.Texture:
                    // GUI space runs downwards; the picture's rows run upwards.
                    painter.Quad(command.Placement, command.Local, new Rect(0f, 1f, 1f, -1f), painter.Sprite(command.Sprite),
                        RaylibConvert.ToRaylib(command.Color));
                    // Goes to the next command, skipping the Label call that the other kinds
                    // reach.
                    continue;
            }
            Label(command);
        }
    }

    private void Panel(Rect rect, Color fill)
    {
        // The default texture is plain white, so the tint alone gives the colour.
        uint white = Rlgl.GetTextureIdDefault();
        var whole = new Rect(0f, 0f, 1f, 1f);
        painter.Quad(Matrix3x2.Identity, rect, whole, white, RaylibConvert.ToRaylib(fill));
        // The rim fades with the fill but keeps its own grey: a fill alpha of 0.75 gives a rim
        // alpha of 0.6.
        Raylib_cs.Color rim = RaylibConvert.ToRaylib(RimColor.WithAlpha(RimColor.A * fill.A));
        painter.Quad(Matrix3x2.Identity, new Rect(rect.X, rect.Y, rect.Width, Rim), whole, white, rim);
        // The strips lie inside the rectangle, so the rim does not enlarge the panel: with YMax 20
        // this one covers 19 to 20.
        painter.Quad(Matrix3x2.Identity, new Rect(rect.X, rect.YMax - Rim, rect.Width, Rim), whole, white, rim);
        painter.Quad(Matrix3x2.Identity, new Rect(rect.X, rect.Y, Rim, rect.Height), whole, white, rim);
        painter.Quad(Matrix3x2.Identity, new Rect(rect.XMax - Rim, rect.Y, Rim, rect.Height), whole, white, rim);
    }

    private void Label(in GuiCommand command)
    {
        if (command.Text.Length == 0) return;
        // Without word wrap the width is infinite, so no line is broken for being too long.
        TextLayout.Wrap(command.Text, command.FontSize, command.FontStyle, command.WordWrap ? command.Rect.Width : float.PositiveInfinity, lines);
        float lineHeight = TextLayout.Measurer.LineHeight(command.FontSize);
        // Only a shift to the rectangle's corner is needed: text layout and GUI space both run
        // downwards, so there is no flip as on a canvas.
        painter.Text(Matrix3x2.CreateTranslation(command.Rect.X, command.Rect.Y), lines, command.Rect.Size, command.FontSize,
            lineHeight, command.Alignment, command.FontStyle, RaylibConvert.ToRaylib(command.TextColor));
    }
}
