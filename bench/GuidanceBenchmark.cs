using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Bench;

/// <summary>
/// The guidance HUD with 40 targets, eight of each marked tag, half in view and half behind: the five painters with
/// their widgets and arrows, the threat ring, the radar scope and the minimap camera, one frame at a time.
/// </summary>
public static class GuidanceBenchmark
{
    private const int PerTag = 8;

    public static void Run()
    {
        var host = new HeadlessHost();
        new GameObject("MainCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var player = new GameObject("Player") { Tag = "Player" };
        new GameObject("CrossHair").AddComponent<CrossHair_Working>().Enabled = false;
        GameObject canvas = UiFactory.Canvas("MainCanvas");
        var hud = canvas.GetComponent<Platform.UI.Canvas>()!;
        foreach (string tag in GuidanceHud.MarkedTags)
        {
            var painter = UiFactory.Stretch("Pointer_" + tag, canvas).AddComponent<pointer>();
            (painter.EnemyTag, painter.indicatorPrefeb, painter.arrowPrefeb, painter.canvas) = (tag, GuidanceHud.EnemyWidget, GuidanceHud.EdgeArrow, hud);
            for (int i = 0; i < PerTag; i++)
            {
                var target = new GameObject(tag + i) { Tag = tag };
                float side = i % 2 == 0 ? 1f : -1f;
                target.Transform.Position = new Vector3((i - PerTag / 2) * 40f, 10f * i, side * (500f + 50f * i));
                target.AddComponent<DamageManager>();
                target.AddComponent<EnemyTargetDetector>().isInLockedRange = i == 0;
            }
        }
        var ring = UiFactory.Stretch("Ring", canvas).AddComponent<pointer_OnScreenOffScreen>();
        ring.arrowPrefeb = GuidanceHud.ThreatArrow;
        ImpFunctions.isCalliberated = true;
        GuidanceHud.FitAircraft(player, new GameObject("MapDot"));
        host.Step(2);
        Measure.Print("guidance-frame-40-targets", Measure.MedianMilliseconds(() => host.Step(), 120, 600), "ms");
        Measure.Print("guidance-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 120, 600), "B");
    }
}
