/*
 * Checks the mission HUD's layout and its tape scales in the real mission scene. The layout test
 * shows every listed element, resizes the window, then compares screen rectangles for leaving the
 * window or overlapping. The tape test writes a readout by hand, steps a frame and reads which
 * ticks are shown and where. Both enter the mission the same way: register scenes, choose control
 * scheme 0, load, step twice, calibrate, step again.
 */
using FlightCombat.Game.Tests.Flight;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Content;

/// <summary>The mission HUD of the touch scheme at the window sizes a player uses, everything shown at once.</summary>
public class HudLayoutTests : FlightTest
{
    /// <summary>What the player reads or presses; the crosshair and the lock markers move with the aim and are left out.</summary>
    private static readonly string[] elements =
    [
        "EnemiesCounter", "NormalBullets", "txtTotalCannons", "normalMissiles", "guidedMissiles",
        "CannonLabel", "RocketLabel", "GuidedLabel", "ReloaderCannon", "ReloaderMissile",
        "JetEnemyIcon", "targetsText1", "HealthBar", "CameraBtn", "LowHeightText_Non_VR",
        "SpeedTape", "SpeedLabel", "jetSpeedBox", "AltitudeTape", "AltitudeLabel", "jetAltitudeBox",
        "Joystick", "UpAltitudeBtn", "DownAltitudeBtn",
        "BulletsFireButton", "RocketFireButton", "GuiddedMissileButton", "flareBtn",
        "GreenBox", "RedBox", "PauseBtn",
        "minimapGO_Non_VR", "HeadingTapeBack", "CompassDirectionText", "HealthGrid", "HeartbeatTrace",
    ];

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void NoHudElementCoversAnotherAtAnyWindowSize(int width, int height)
    {
        EnterAndShowEverything();
        Screen.SetSize(width, height);
        // Rectangles are read after the resize, so they belong to the window size under test.
        var rects = elements.ToDictionary(name => name, name => Find(name).GetComponent<RectTransform>()!.GetScreenRect());

        var screen = new Rect(0f, 0f, width, height);
        List<string> faults = [];
        foreach ((string name, Rect rect) in rects)
            if (!Inside(rect, screen)) faults.Add($"{name} leaves the window");
        // Each pair is compared once, the earlier name in the array first. Faults are collected
        // rather than asserted one by one, so a failure lists every clash at that size.
        for (int i = 0; i < elements.Length; i++)
            for (int j = i + 1; j < elements.Length; j++)
                if (!BoxesThatExcludeEachOther(elements[i], elements[j]) && rects[elements[i]].Overlaps(rects[elements[j]]))
                    faults.Add($"{elements[i]} overlaps {elements[j]}");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Heights are the tick's distance from the readout's figure times the tape's scale. Altitude
    /// ticks are 100 ft and 50 units apart, so at 320 ft the 300 tick sits at (300 - 320) * 0.5 =
    /// -10. Speed ticks are 20 kn and 50 units apart, so at 47 kn the 40 tick sits at (40 - 47) *
    /// 2.5 = -17.5. At 0 ft no negative numbers appear.
    /// </summary>
    [Theory]
    [InlineData("AltitudeTape", "320 ft", new[] { 200, 300, 400, 500 }, new[] { -60f, -10f, 40f, 90f })]
    [InlineData("AltitudeTape", "0 ft", new[] { 0, 100 }, new[] { 0f, 50f })]
    [InlineData("SpeedTape", "47 kn", new[] { 20, 40, 60, 80 }, new[] { -67.5f, -17.5f, 32.5f, 82.5f })]
    public void TheTapesNumberTheirTicksAroundTheReadoutsFigure(string tape, string readout, int[] numbers, float[] heights)
    {
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        Hub.CalliberateBtn();
        Host.Step();
        TapeScale scale = Find(tape).GetComponent<TapeScale>()!;
        // The scale follows the readout's text, so it needs the step after this to move its ticks.
        scale.readout!.Value = readout;
        Host.Step();

        // Hidden ticks are left out, and the rest are sorted bottom to top to match the order of
        // the expected arrays.
        var shown = scale.ticks.Where(t => t.GameObject.ActiveSelf).OrderBy(t => t.RectTransform.AnchoredPosition.Y).ToList();
        Assert.Equal(numbers, shown.Select(t => int.Parse(t.Value)));
        Assert.Equal(heights, shown.Select(t => MathF.Round(t.RectTransform.AnchoredPosition.Y, 2)));
    }

    private void EnterAndShowEverything()
    {
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        Hub.CalliberateBtn();
        Host.Step();
        GameController controller = GameController.instance!;
        controller.ReloaderCannonGO!.SetActive(true);
        controller.ReloaderMissileGO!.SetActive(true);
        // The field holds the text; its parent is the box, which is what has to be switched on.
        controller.GreenBGtext!.Transform.Parent!.GameObject.SetActive(true);
        controller.RedBGtext!.Transform.Parent!.GameObject.SetActive(true);
        Hub.LowHeightText_Non_VR!.SetActive(true);
        // Checks the whole parent chain, since an element that is active itself is still hidden
        // under an inactive parent.
        foreach (string name in elements) Assert.True(Find(name).ActiveInHierarchy, $"{name} shows");
    }

    /// <summary>
    /// Searches inactive objects too, so hidden elements can be found. Single throws when a name is
    /// missing or used twice under the main canvas.
    /// </summary>
    private static GameObject Find(string name) =>
        GameController.instance!.MainCanvas!.GetComponentsInChildren<RectTransform>(true)
            .Single(r => r.GameObject.Name == name).GameObject;

    /// <summary>
    /// Matches this order only, which suffices because GreenBox stands before RedBox in the array
    /// and pairs are formed in array order.
    /// </summary>
    private static bool BoxesThatExcludeEachOther(string a, string b) => (a, b) is ("GreenBox", "RedBox");

    /// <summary>
    /// Touching the window's edge counts as inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
