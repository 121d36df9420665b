using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI.Gui;

/// <summary>
/// One immediate-mode draw of this frame, ready for the backend.
/// </summary>
/// <param name="Kind">What to draw.</param>
/// <param name="Rect">Screen pixels with the origin at the top-left, after the GUI matrix (the bounds of the
/// corners if the matrix rotates).</param>
/// <param name="Text">The label, box or button text; empty for textures.</param>
/// <param name="Color">The GUI colour at the call: tints the box, button or texture.</param>
/// <param name="TextColor">The style's text colour times the GUI colour.</param>
/// <param name="FontSize">In screen pixels: the style's size scaled by the matrix's vertical scale.</param>
/// <param name="Alignment">Where the text sits in the rectangle.</param>
/// <param name="WordWrap">Whether the text wraps at the rectangle's width.</param>
/// <param name="FontStyle">The style's font style.</param>
/// <param name="Sprite">The texture of a texture draw.</param>
/// <param name="Pressed">A button held down by a pointer that pressed it.</param>
/// <param name="Local">The rectangle as given, in GUI units.</param>
/// <param name="Placement">The GUI matrix at the call, carrying <paramref name="Local"/> to screen pixels (rotations
/// included), for textures drawn turned.</param>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string Text,
    Color Color,
    Color TextColor,
    float FontSize,
    TextAnchor Alignment,
    bool WordWrap,
    FontStyle FontStyle,
    Sprite? Sprite,
    bool Pressed,
    Rect Local,
    Matrix3x2 Placement);
