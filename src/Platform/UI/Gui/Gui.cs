using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.UI.Gui;

/// <summary>
/// Immediate-mode GUI for the OnGui moment: each call records a draw in <see cref="GuiRecorder"/>. Rectangles are
/// in GUI units with the origin at the top-left of the screen and y growing downwards, carried to screen pixels by
/// <see cref="Matrix"/> (row-vector convention, as <c>Vector2.Transform</c>). A button reads the pointers the
/// event system tracks and returns true in the frame a pointer that pressed inside it is released inside it; one
/// release clicks only the first such button drawn. Each behaviour's OnGui starts with a white colour and an
/// identity matrix, so one behaviour's settings never reach another's draws.
/// </summary>
public static class Gui
{
    // Never handed out, so game code cannot change the defaults.
    private static readonly GuiStyle labelStyle = new();
    private static readonly GuiStyle boxStyle = new() { Alignment = TextAnchor.UpperCenter };
    private static readonly GuiStyle buttonStyle = new() { Alignment = TextAnchor.MiddleCenter };

    public static Color Color { get; set; } = Color.White;

    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public static void Label(Rect position, string? text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, position, text, style ?? labelStyle, null, false);

    public static void Box(Rect position, string? text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Box, position, text, style ?? boxStyle, null, false);

    /// <summary>Draws a button; true in the frame it is clicked.</summary>
    public static bool Button(Rect position, string? text, GuiStyle? style = null)
    {
        Rect screen = RectMath.Transform(position, Matrix);
        bool held = false;
        bool clicked = false;
        IReadOnlyList<PointerEventData> pointers = EventSystem.Current.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            PointerEventData pointer = pointers[i];
            if (!pointer.IsPressed && !pointer.releasedThisFrame) continue;
            if (!screen.Contains(ScreenToGuiPoint(pointer.PressPosition))) continue;
            bool inside = screen.Contains(ScreenToGuiPoint(pointer.Position));
            held |= pointer.IsPressed && inside;
            if (!pointer.releasedThisFrame || !inside || pointer.guiClickTaken) continue;
            pointer.guiClickTaken = true;
            clicked = true;
        }
        Record(GuiCommandKind.Button, position, text, style ?? buttonStyle, null, held);
        return clicked;
    }

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> (clockwise on screen) around a GUI point.</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        Matrix4x4 turn = Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f)
            * Matrix4x4.CreateRotationZ(degrees * Mathf.Deg2Rad)
            * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
        Matrix = turn * Matrix;
    }

    public static void DrawTexture(Rect position, Sprite? image) =>
        Record(GuiCommandKind.Texture, position, "", labelStyle, image, false);

    /// <summary>A screen point (pixels, origin bottom-left, as pointers report) in GUI screen pixels (origin top-left).</summary>
    public static Vector2 ScreenToGuiPoint(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);

    internal static void ResetState()
    {
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
    }

    internal static void Reset()
    {
        ResetState();
        GuiRecorder.Clear();
    }

    private static void Record(GuiCommandKind kind, Rect position, string? text, GuiStyle style, Sprite? sprite, bool pressed)
    {
        Matrix4x4 matrix = Matrix;
        float verticalScale = new Vector2(matrix.M21, matrix.M22).Length();
        GuiRecorder.Add(new GuiCommand(kind, RectMath.Transform(position, matrix), text ?? "", Color, style.TextColor * Color,
            style.FontSize * verticalScale, style.Alignment, style.WordWrap, style.FontStyle, sprite, pressed, position,
            new Matrix3x2(matrix.M11, matrix.M12, matrix.M21, matrix.M22, matrix.M41, matrix.M42)));
    }
}
