/*
 * Checks that immediate-mode GUI drawing lands on top of the canvases. A blue image fills the
 * whole canvas, and a Hud component draws a texture and a box from OnGui, so whatever differs from
 * blue comes from the GUI.
 */
using System.Numerics;
using FlightCombat.Desktop.Tests.Rendering;
using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Desktop.Tests.UI;

[Collection(WindowCollection.Name)]
public sealed class GuiDrawingTests(WindowFixture window)
{
    private static readonly Color32 Blue = new(30, 60, 220);
    private static readonly Color32 Yellow = new(240, 220, 20);

    [WindowFact]
    public void TheImmediateModeGuiDrawsOverTheCanvases()
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(Vector3.Zero, Color.Black);
            UiBuilder.Image(UiBuilder.Canvas(), new Rect(0f, 0f, WindowFixture.Width, WindowFixture.Height), Blue);
            new GameObject("Hud").AddComponent<Hud>();
        });
        // GUI rectangles are top-left based.
        Assert.True(picture.Coverage(new Rect(12f, 12f, 56f, 36f), Yellow, 6) > 0.98f, "the texture on top");
        // The centre of the box, which spans x 100 to 200 and y 10 to 60. Its blue must fall below
        // 180, that is 220 - 40.
        Color32 box = picture[150, 35];
        Assert.True(box.B < Blue.B - 40, $"the box darkens what is below it: {box}");
        // This patch lies outside both GUI rectangles, so the canvas must show through unchanged.
        Assert.True(picture.Coverage(new Rect(250f, 150f, 50f, 50f), Blue, 6) > 0.98f, "the canvas elsewhere");
    }

    private sealed class Hud : Behaviour
    {
        private static readonly Sprite Solid = new("solid", 4, 4, static (_, _) => new Color32(240, 220, 20));

        protected override void OnGui()
        {
            Gui.DrawTexture(new Rect(10f, 10f, 60f, 40f), Solid);
            Gui.Box(new Rect(100f, 10f, 100f, 50f), "Radar");
        }
    }
}
