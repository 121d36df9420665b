using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Guidance;

/// <summary>
/// A camera at the origin looking along +z, the player's aircraft beside it, the crosshair and one target painter
/// on a HUD canvas; targets are added by the test.
/// </summary>
public static class MarkerScene
{
    public const string SceneName = "MarkerTest";

    public static pointer Enter(HeadlessHost host, Template? widget = null, string tag = "EnemyJet")
    {
        pointer? painter = null;
        SceneManager.Register(SceneName, _ =>
        {
            new GameObject("MainCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new GameObject("Player") { Tag = "Player" };
            // Still, so the tests set its focus and range themselves.
            new GameObject("CrossHair").AddComponent<CrossHair_Working>().Enabled = false;
            GameObject canvas = UiFactory.Canvas("MainCanvas");
            painter = UiFactory.Stretch("Pointer", canvas).AddComponent<pointer>();
            painter.EnemyTag = tag;
            painter.indicatorPrefeb = widget ?? GuidanceHud.EnemyWidget;
            painter.arrowPrefeb = GuidanceHud.EdgeArrow;
            painter.canvas = canvas.GetComponent<Platform.UI.Canvas>();
        });
        host.LoadScene(SceneName);
        host.Step();
        return painter!;
    }

    public static GameObject Target(Vector3 at, string tag = "EnemyJet")
    {
        var target = new GameObject("Target") { Tag = tag };
        target.Transform.Position = at;
        target.AddComponent<DamageManager>();
        target.AddComponent<EnemyTargetDetector>();
        return target;
    }

    public static OnscreenPointerAdjuster Widget(this pointer painter, int index) =>
        painter.indicatorPool.entries[index]!.GetComponent<OnscreenPointerAdjuster>()!;
}
