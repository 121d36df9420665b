/*
 * Checks what UiRegistry lists after a frame: which canvases and graphics appear, in what order,
 * and with what colour, alpha and transform. The registry tests build a hierarchy with the
 * fixture's helpers, call Host.Step, and only then read UiRegistry.Canvases, whose entries reflect
 * the state set before the step. The last test needs no step, because it asks a Text directly for
 * its effects.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class UiRegistryTests : UiFixture
{
    /// <summary>
    /// Reduces a canvas entry to its graphics' names in listed order, so one assertion covers both
    /// membership and draw order.
    /// </summary>
    private static string[] Names(CanvasEntry canvas)
    {
        var names = new List<string>();
        foreach (ref readonly GraphicEntry entry in canvas.Graphics) names.Add(entry.Graphic.Name);
        return names.ToArray();
    }

    [Fact]
    public void ListsRootCanvasesBySortingOrderAndGraphicsInDrawOrder()
    {
        // Hud is created first but has the higher sorting order, so finding Menu at index 0 shows
        // that sorting decides, not creation.
        Canvas hud = MakeCanvas("Hud", sortingOrder: 2);
        Canvas menu = MakeCanvas("Menu");
        Image window = MakeImage(menu, "Window", 0, 0, 300, 300);
        MakeImage(window, "Title", 0, 250, 300, 50);
        // Disabled, so Body must be missing from the list while its sibling Title stays.
        MakeImage(window, "Body", 0, 0, 300, 250).Enabled = false;
        MakeImage(menu, "Cursor", 0, 0, 10, 10);
        MakeImage(hud, "Crosshair", 600, 300, 80, 80);
        Canvas popup = Place(menu, "Popup", 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        MakeImage(popup, "PopupText", 0, 0, 10, 10);
        Canvas hidden = Place(menu, "Hidden", 0, 0, 100, 100).GameObject.AddComponent<Canvas>();
        MakeImage(hidden, "HiddenText", 0, 0, 10, 10);
        hidden.Enabled = false;
        MakeImage(menu, "Inactive", 0, 0, 10, 10).GameObject.SetActive(false);

        Host.Step();

        ReadOnlySpan<CanvasEntry> canvases = UiRegistry.Canvases;
        Assert.Equal(2, canvases.Length);
        Assert.Same(menu, canvases[0].Canvas);
        Assert.Same(hud, canvases[1].Canvas);
        // A nested canvas draws as part of its root; a disabled one hides what is below it.
        Assert.Equal(["Window", "Title", "Cursor", "PopupText"], Names(canvases[0]));
        Assert.Equal(["Crosshair"], Names(canvases[1]));
    }

    [Fact]
    public void ColoursCarryTintAndTheCombinedAlphaOfTheGroupsAbove()
    {
        Canvas canvas = MakeCanvas();
        RectTransform outer = Place(canvas, "Outer", 0, 0, 500, 500);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        RectTransform inner = Place(outer, "Inner", 0, 0, 400, 400);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image faded = MakeImage(inner, "Faded", 0, 0, 10, 10);
        // Colour and tint multiply per channel: red 1 x 0.5, green 0.5 x 1, blue 0 x 1. Alpha is
        // 0.8 times the groups' 0.5 x 0.5 = 0.25, which gives 0.2.
        faded.Color = new Color(1f, 0.5f, 0f, 0.8f);
        faded.TintColor = new Color(0.5f, 1f, 1f);
        RectTransform solo = Place(inner, "Solo", 0, 0, 100, 100);
        var own = solo.GameObject.AddComponent<CanvasGroup>();
        // Cuts off the 0.25 inherited from Outer and Inner, so the graphic below gets exactly 0.9.
        own.IgnoreParentGroups = true;
        own.Alpha = 0.9f;
        MakeImage(solo, "Own", 0, 0, 10, 10);

        Host.Step();

        ReadOnlySpan<GraphicEntry> graphics = UiRegistry.Canvases[0].Graphics;
        Assert.Equal(0.25f, graphics[0].Alpha);
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.2f), graphics[0].Color);
        Assert.Equal(0.9f, graphics[1].Alpha);
    }

    [Fact]
    public void WorldSpaceCanvasesDrawInWorldUnitsAndTakeNoPresses()
    {
        Canvas crosshairs = MakeCanvas("Crosshairs");
        crosshairs.RenderMode = RenderMode.WorldSpace;
        crosshairs.RectTransform.SizeDelta = new Vector2(4, 4);
        // The 4 by 4 canvas is centred here, so its lower-left corner is at (-2, 8). The reticle
        // sits 1 unit in from it on both axes, which puts its local origin at (-1, 9, 50).
        crosshairs.Transform.Position = new Vector3(0, 10, 50);
        Image reticle = MakeImage(crosshairs, "Reticle", 1, 1, 2, 2);

        Host.Step();

        GraphicEntry entry = UiRegistry.Canvases[0].Graphics[0];
        Assert.Same(reticle, entry.Graphic);
        Assert.False(entry.Raycastable);
        Assert.Equal(new Vector3(-1, 9, 50), Vector3.Transform(Vector3.Zero, entry.LocalToWorld));
        Assert.Null(Events.RaycastTopmost(new Vector2(0, 9)));
    }

    [Fact]
    public void EffectsOnAGraphicAreListedWithTheirOffsets()
    {
        Text label = Place(MakeCanvas(), "Label", 0, 0, 100, 20).GameObject.AddComponent<Text>();
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2, 1);
        // A disabled effect is not counted, which leaves the outline as the single effect at index
        // 0.
        label.GameObject.AddComponent<Shadow>().Enabled = false;

        Assert.Equal(1, label.EffectCount);
        Shadow effect = label.GetEffect(0);
        Assert.Same(outline, effect);
        // A set keeps the order of the offsets out of the comparison; a distance of (2, 1) yields
        // its four sign combinations.
        var offsets = new HashSet<Vector2>();
        for (int i = 0; i < effect.OffsetCount; i++) offsets.Add(effect.GetOffset(i));
        Assert.Equal([new(2, 1), new(2, -1), new(-2, 1), new(-2, -1)], offsets);
    }
}
