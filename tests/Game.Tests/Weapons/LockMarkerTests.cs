/*
 * Checks what a launcher does with its target while it draws: it sets or clears the lock, turns
 * the gun, records the view cosine in direction and draws the marker texture. A test places a
 * launcher and a target by yaw, sets the static flags that gate the marker, steps the host once
 * and reads the launcher's fields and GuiRecorder.Commands. Some tests hand the launcher a target
 * to hold, others leave it empty so that tagged objects are searched. The later tests run in a
 * mission, where pause, death, recalibration, a hidden HUD or a raised panel stops the drawing.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>The launchers' drawing pass, seen from a main camera at the origin looking along +z.</summary>
public class LockMarkerTests : GameTest
{
    /// <summary>
    /// A cosine lies between -1 and 1, so finding -5 in direction after a step proves that the pass
    /// did not write it.
    /// </summary>
    private const float Unmarked = -5f;

    /// <summary>A seeking launcher at the origin, yawed by <paramref name="yaw"/> degrees, with the lock texture.</summary>
    /// <summary>A 64-pixel marker under the name the lock drawing knows.</summary>
    private static readonly Sprite LockMarker = new("target_locked", 64, 64, (_, _) => new Color32(255, 40, 30, 255));

    private static WeaponLauncher Launcher(string name, float yaw = 0f, params string[] tags)
    {
        // A camera is made only when there is none, so in a mission the scene's own main camera
        // stays in use. The yaw given below turns the launcher alone, never the view.
        if (Camera.Main is null) new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        var go = new GameObject(name);
        go.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        WeaponLauncher launcher = go.AddComponent<WeaponLauncher>();
        launcher.Seeker = true;
        launcher.TargetTag = tags;
        launcher.TargetLockedTexture = LockMarker;
        launcher.direction = Unmarked;
        return launcher;
    }

    /// <summary>An object at a distance along a heading of <paramref name="yaw"/> degrees off +z.</summary>
    private static GameObject Place(float yaw, float distance, string tag = "Untagged")
    {
        var go = new GameObject("Target") { Tag = tag };
        go.Transform.Position = Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0f, distance);
        return go;
    }

    /// <summary>
    /// Counting by sprite keeps other interface textures out of the result. The tests also rely on
    /// the recorded commands being those of the latest step, since a count of 1 is expected to fall
    /// to 0 one step later.
    /// </summary>
    private static int Markers()
    {
        int count = 0;
        foreach (GuiCommand command in GuiRecorder.Commands)
            if (command.Kind == GuiCommandKind.Texture && command.Sprite == LockMarker) count++;
        return count;
    }

    /// <summary>
    /// This is the cosine of the angle between barrel and target. The tests ask for more than
    /// 0.9999, under one degree, while the starting error of 20 degrees gives only 0.94.
    /// </summary>
    private static float Facing(WeaponLauncher launcher, GameObject target) =>
        Vector3.Dot(launcher.Transform.Forward, Vector3.Normalize(target.Transform.Position - launcher.Transform.Position));

    /// <summary>
    /// The gun starts 20 degrees off its target in every row, so the rows differ only in the
    /// target's angle from the camera. Being 40 degrees off clears the lock and leaves the gun
    /// unturned, but the target itself is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(15f, true)]
    [InlineData(40f, false)]
    public void HeldTargetInViewLocksAndTurnsTheGunOneOutOfViewClearsTheLock(float offCamera, bool inView)
    {
        // The gun is 20 degrees off its target: inside its cone, so it keeps the target, but not facing it.
        WeaponLauncher gun = Launcher("turret", offCamera + 20f);
        GameObject target = Place(offCamera, 100f);
        gun.target = target;
        gun.TargetLockedNow = true;
        Host.Step();

        Assert.Same(target, gun.target);
        Assert.Equal(inView, gun.TargetLockedNow);
        Assert.Equal(inView, gun.EnemyInfront);
        // The expected value follows the camera's angle and not the gun's: at 15 degrees it is
        // 0.966, where the gun's 20 would give 0.940. It is written even when the lock is cleared.
        Assert.Equal(MathF.Cos(offCamera * MathF.PI / 180f), gun.direction, 3);
        Assert.Equal(inView, Facing(gun, target) > 0.9999f);
        Assert.Equal(0, Markers());
    }

    /// <summary>
    /// The two static flags control the drawing alone. TargetLockedNow is true in every row,
    /// including those that draw nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void OutsideTheDogfightTheMarkerNeedsTheCannonLinedUpWithinRange(bool firedNow, bool withinRange, int drawn)
    {
        WeaponLauncher gun = Launcher("turret");
        gun.target = Place(0f, 100f);
        WeaponLauncher.isFiredNow = firedNow;
        WeaponLauncher.isShootWithinRange = withinRange;
        Host.Step();

        Assert.Equal(drawn, Markers());
        Assert.True(gun.TargetLockedNow);
        if (drawn == 0) return;
        // A target straight ahead of the camera projects to the middle of the screen, so the
        // marker must be centred there at the sprite's own 64 by 64 pixels.
        Rect marker = GuiRecorder.Commands[0].Rect;
        Assert.True(Vector2.Distance(new Vector2(Screen.Width, Screen.Height) / 2f, marker.Center) < 0.01f, $"marker at {marker}");
        Assert.Equal(new Vector2(64f, 64f), marker.Size);
    }

    /// <summary>
    /// The "none" row is the control: it shows that the same set-up draws when nothing blocks it,
    /// so each other row fails to draw because of its one blocker.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("pause", false)]
    [InlineData("dead", false)]
    [InlineData("recalibrate", false)]
    [InlineData("hud", false)]
    public void InAMissionAPausedDeadOrRecalibratingGameOrAHiddenHudDrawsNothingAndLeavesTheFlags(string blocker, bool marks)
    {
        MissionFixture.Register();
        Host.LoadScene(MissionFixture.SceneName);
        Host.Step();
        WeaponLauncher gun = Launcher("turret", 20f);
        GameObject target = Place(0f, 100f);
        gun.target = target;
        // Both drawing conditions are met in advance, which leaves the blocker as the only reason
        // for an empty result.
        WeaponLauncher.isFiredNow = WeaponLauncher.isShootWithinRange = true;
        GameController.isPause = blocker == "pause";
        if (blocker == "dead") ImpFunctions.instance!.DM_ActiveJet!.hp = 0;
        GameController.instance!.RecalliberateGame = blocker == "recalibrate";
        gun.ShowHUD = blocker != "hud";
        Host.Step();

        Assert.Equal(marks ? 1 : 0, Markers());
        Assert.Equal(marks, gun.TargetLockedNow);
        Assert.Equal(marks ? 1f : Unmarked, gun.direction, 3);
        Assert.Equal(marks, Facing(gun, target) > 0.9999f);
    }

    /// <summary>
    /// Each launcher has one row inside its cone and one outside: 20 and 30 degrees for
    /// GuidedRocket, 2 and 5 for cannon, 30 and 40 for turret. The last two rows show that range
    /// depends on the tag, as at 1000 units an EnemyHeli is marked and an Enemy is not.
    /// </summary>
    [Theory]
    [InlineData("GuidedRocket", 20f, 100f, "Enemy", true)]
    [InlineData("GuidedRocket", 30f, 100f, "Enemy", false)]
    [InlineData("cannon", 2f, 100f, "Enemy", true)]
    [InlineData("cannon", 5f, 100f, "Enemy", false)]
    [InlineData("turret", 30f, 100f, "Enemy", true)]
    [InlineData("turret", 40f, 100f, "Enemy", false)]
    [InlineData("GuidedRocket", 0f, 1000f, "Enemy", false)]
    [InlineData("GuidedRocket", 0f, 1000f, "EnemyHeli", true)]
    public void UnlockedPassMarksTaggedObjectsInTheLaunchersConeAndRange(string name, float yaw, float distance, string tag, bool marked)
    {
        WeaponLauncher launcher = Launcher(name, 0f, tag);
        Place(yaw, distance, tag);
        // The lock starts as true so that the pass has something to clear. No target is assigned,
        // which is what sends the launcher to its search by tag.
        launcher.TargetLockedNow = true;
        Host.Step();

        Assert.Equal(marked ? MathF.Cos(yaw * MathF.PI / 180f) : Unmarked, launcher.direction, 3);
        Assert.Equal(0, Markers());
        if (marked) Assert.False(launcher.TargetLockedNow);
    }

    /// <summary>Raises the end panel or the pause panel by its name in the table.</summary>
    private static void Show(GameController controller, string panel)
    {
        // Any name other than the first two raises the pause panel. That branch only activates the
        // panel and does not itself set GameController.isPause, so it tests the panel and not the
        // pause flag.
        if (panel == "complete") controller.ShowMissionClearPanel();
        else if (panel == "failed") controller.ShowMissionFailPanel();
        else controller.pausePanel!.SetActive(true);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("failed")]
    [InlineData("pause")]
    public void NoMarkerIsDrawnOverAnEndPanelOrThePausePanelThoughTheLockGoesOn(string panel)
    {
        GameController controller = HudMission.Enter(Host);
        WeaponLauncher gun = Launcher("turret", 20f);
        gun.target = Place(0f, 100f);
        WeaponLauncher.isFiredNow = WeaponLauncher.isShootWithinRange = true;
        Host.Step();
        // The marker has to be present before the panel goes up, otherwise the zero below would
        // prove nothing.
        Assert.Equal(1, Markers());

        Show(controller, panel);
        Host.Step();
        Assert.Equal(0, Markers());
        Assert.True(gun.TargetLockedNow);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("failed")]
    [InlineData("pause")]
    public void TheCrosshairIsNotDrawnOverAnEndPanelOrThePausePanel(string panel)
    {
        // The game's own mission, calibrated, so the gameplay panel and its crosshair show.
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        ImpFunctions.instance!.CalliberateBtn();
        GameController controller = GameController.instance!;
        // Inactive children are included in the search, and Single throws unless exactly one
        // crosshair exists under the panel.
        CrossHair_Working crosshair = controller.gameplayPanel!.GetComponentsInChildren<CrossHair_Working>(true).Single();
        crosshair.normalAimFunc();
        Host.Step();
        Image aim = crosshair.MyAim!;
        Assert.True(aim.IsActiveAndEnabled);

        Show(controller, panel);
        Host.Step();
        // IsActiveAndEnabled turns false whether the image itself or an object above it is
        // switched off, so either way of hiding the crosshair passes.
        Assert.False(aim.IsActiveAndEnabled);
    }
}
