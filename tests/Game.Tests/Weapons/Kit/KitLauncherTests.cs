/*
 * Runs launchers in a built scene and checks what comes out: ammo counts, saved stock, chosen
 * targets, raised events and recorded draw commands. Each test builds a KitRig, steps the host
 * through the warm-up so that a lock and a shot are possible, then acts and steps again at 60
 * frames a second. Preferences that the guided rack loads from are written before its rig is
 * built. The marker tests read GuiRecorder after a step, since its commands are what the GUI drew.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>The kit launcher and its controller: the fire-rate gate, the guided stock, seeking and the lock hold,
/// pooled shots and the lock markers.</summary>
public class KitLauncherTests : GameTest
{
    /// <summary>
    /// Asks for a shot on each of 180 frames and takes a drop in Ammo as proof that one left. With
    /// a FireRate of 0.25 the gaps must lie between 0.5 and about 0.517 seconds: two periods, plus
    /// at most the one frame by which the gate can be noticed late.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void AButtonHeldEveryFrameFiresOnlyAfterMoreThanTwoFireRatePeriods(float fireRate)
    {
        var rig = new KitRig(["rockets"]);
        rig.First.FireRate = fireRate;
        Host.Step(KitRig.WarmUpFrames);
        var shotTimes = new List<float>();
        for (int frame = 0; frame < 180; frame++)
        {
            int before = rig.First.Ammo;
            rig.Controller.ShootWithRocket();
            if (rig.First.Ammo < before) shotTimes.Add(Time.Elapsed);
            Host.Step();
        }

        // Pairs each shot time with the next. Fewer than two shots would give no gaps, and
        // Assert.All passes on an empty array, so NotEmpty has to come first.
        float[] gaps = shotTimes.Zip(shotTimes.Skip(1), (a, b) => b - a).ToArray();
        Assert.NotEmpty(gaps);
        Assert.All(gaps, gap => Assert.InRange(gap, 2f * fireRate - 0.0001f, 2f * fireRate + 1f / 60f + 0.0001f));
    }

    [Fact]
    public void BothRocketButtonsFireTheFirstLauncherWhichTakesTheControllersTags()
    {
        var rig = new KitRig(["first", "second"]);
        rig.Controller.TargetTag = ["EnemyHeli"];
        Host.Step(KitRig.WarmUpFrames);

        rig.Controller.ShootWithRocket();
        // Twenty frames, a third of a second, let the fire interval run out; the second press
        // would otherwise be swallowed by the gate.
        Host.Step(20);
        rig.Controller.ShootWithGun();

        Assert.Equal(["first", "second"], rig.Launchers.Select(l => l.GameObject.Name));
        // Both presses came off the first launcher, 1000 to 998, while the second is active and
        // carries the controller's tag without having fired.
        Assert.Equal(998, rig.First.Ammo);
        Assert.Equal(1000, rig.Launchers[1].Ammo);
        Assert.All(rig.Launchers, l => Assert.True(l.OnActive));
        Assert.Equal(["EnemyHeli"], rig.Launchers[1].TargetTag);
    }

    [Fact]
    public void TheGuidedRackLoadsTwoFromTheStockSpendsItPerShotAndReloadsThreeSecondsAfterEmptying()
    {
        // A stock of 3 loads as 2 in the rack and 1 left over in totalMissilesAmmo. Two shots then
        // take NoOfGuidedMissiles from 3 to 1 and, with MSLBought at 0, AAMBought from 5 to 3.
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 3);
        Prefs.SetInt(PrefKeys.MSLBought, 0);
        Prefs.SetInt(PrefKeys.AAMBought, 5);
        var rig = new KitRig([WeaponLauncher1.GuidedName]);
        WeaponLauncher1 rack = rig.First;
        // An ordinary reload of 60 seconds can't fall inside the window below, so a refill there
        // comes from the guided rack's own delay.
        rack.ReloadTime = 60f;
        Host.Step(KitRig.WarmUpFrames);
        Assert.Equal((2, 2, 2, 1), (rack.weaponNo, rack.Ammo, rack.CurrentLoadedBullets, Prefs.GetInt(PrefKeys.totalMissilesAmmo)));

        rack.Shoot();
        Host.Step(20);
        rack.Shoot();

        Assert.Equal((0, 0, 1, 3), (rack.Ammo, rack.CurrentLoadedBullets, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles), Prefs.GetInt(PrefKeys.AAMBought)));
        // The rack is still empty 170 frames (2.83 seconds) after the last shot and filled by 190
        // (3.17 seconds). Ammo then shows the single missile left in stock, while
        // CurrentLoadedBullets returns to 2.
        Host.Step(170);
        Assert.Equal(0, rack.Ammo);
        Host.Step(20);
        Assert.Equal((1, 2), (rack.Ammo, rack.CurrentLoadedBullets));
    }

    [Fact]
    public void SeekingTakesTheNearestInTheConeOnceTheFinderHasTheListAndALaterTagsCandidateReplacesAnEarlierOne()
    {
        var rig = new KitRig(["rack"]);
        Host.Step(KitRig.WarmUpFrames);
        // Of these four, the first is nearest and almost dead ahead. The second is farther, the
        // third lies 45 degrees off (cosine 0.71 against the rig's 0.97) and the fourth is beyond
        // the lock distance of 5000.
        GameObject near = KitRig.Enemy(new Vector3(20f, 0f, 1500f));
        KitRig.Enemy(new Vector3(0f, 0f, 3000f));
        KitRig.Enemy(new Vector3(1500f, 0f, 1500f));
        KitRig.Enemy(new Vector3(0f, 0f, 8000f));
        // The finder may hand out the lists of the frame before.
        Host.Step(2);
        Assert.Same(near, rig.First.target);

        // At 4000 units this one is farther than the current target, yet it wins because EnemyJet
        // comes after Enemy in the rig's tag list.
        GameObject laterTag = KitRig.Enemy(new Vector3(0f, 0f, 4000f), "EnemyJet");
        Host.Step(2);
        Assert.Same(laterTag, rig.First.target);
    }

    [Fact]
    public void ALostTargetRaisesTheMissileButtonEventAndNoNewLockIsTakenBeforeTheLockDelay()
    {
        var rig = new KitRig(["rack"]);
        GameObject enemy = KitRig.Enemy(new Vector3(0f, 0f, 2000f));
        Host.Step(KitRig.WarmUpFrames);
        Assert.Same(enemy, rig.First.target);

        // Moves the enemy 90 degrees off the nose, out of the cone, so the next frame drops it.
        enemy.Transform.Position = new Vector3(2000f, 0f, 0f);
        Host.Step();
        Assert.Null(rig.First.target);
        Assert.Equal(1, rig.Count("OffMissileBtnAnim"));

        enemy.Transform.Position = new Vector3(0f, 0f, 2000f);
        // The enemy is back in the cone at once, so only the lock delay holds the launcher off.
        // The checks sit about five frames either side of it: with a TimeToLock of 2, no target
        // after 115 frames and a lock after 125.
        Host.Step(60 * (int)rig.First.TimeToLock - 5);
        Assert.Null(rig.First.target);
        Host.Step(10);
        Assert.Same(enemy, rig.First.target);
    }

    [Fact]
    public void APooledShotRaisesTheMissileButtonEventAndHandsTheRoundItsOwnerTagsAndTarget()
    {
        var rig = new KitRig(["rack"]);
        GameObject enemy = KitRig.Enemy(new Vector3(0f, 0f, 2000f));
        Host.Step(KitRig.WarmUpFrames);
        rig.First.IgnoreTag = ["Friend"];

        rig.First.Shoot();

        // No frame is stepped after Shoot, so the round must be taken from the pool and given its
        // owner, tags and target within the call itself. The owner is the aircraft root, not the
        // launcher's own object.
        ObjectPool1 round = Assert.Single(WeaponSystem.Pool!.usedObject!);
        MoverMissile1 mover = round.GetComponent<MoverMissile1>()!;
        Damage1 damage = round.GetComponent<Damage1>()!;
        Assert.Equal(1, rig.Count("OffMissileBtnAnim"));
        Assert.Same(enemy, mover.Target);
        Assert.Same(rig.Aircraft, mover.Owner);
        Assert.Same(rig.Aircraft, damage.Owner);
        Assert.Equal(["Friend"], damage.IgnoreTag);
        Assert.Equal(["Enemy", "EnemyJet"], mover.TargetTag);
    }

    [Theory]
    // The locked marker shows within about 60 degrees of the camera's forward, the cone markers at their own size.
    [InlineData(0f, true)]
    [InlineData(70f, false)]
    public void TheLockedTargetIsMarkedOnlyWhileWithinSixtyDegreesOfTheCamera(float cameraYaw, bool marked)
    {
        var rig = new KitRig(["rack"]);
        rig.First.TargetLockedTexture = KitSpritesForTest.Locked;
        rig.First.TargetLockOnTexture = KitSpritesForTest.LockOn;
        KitRig.Enemy(new Vector3(0f, 0f, 2000f));
        Host.Step(KitRig.WarmUpFrames);
        // Turns only the camera. The aircraft still faces the enemy and keeps its lock, so a
        // missing marker is due to the view angle.
        Camera().Transform.Rotation = Quaternion.Euler(0f, cameraYaw, 0f);
        // The lock taken during the warm-up may already have raised this event, so the test looks
        // for a rise in the count.
        int before = rig.Count("OnMissileBtnAnim");
        Host.Step();

        GuiCommand[] textures = GuiRecorder.Commands.ToArray().Where(c => c.Kind == GuiCommandKind.Texture).ToArray();
        // Sprite and width are checked together: the locked marker is drawn at LockedMarkerSize
        // whatever its sprite's size, the lock-on marker at its sprite's 16.
        Assert.Equal(marked, textures.Any(c => c.Sprite == KitSpritesForTest.Locked && c.Rect.Width == WeaponLauncher1.LockedMarkerSize));
        Assert.Equal(marked, textures.Any(c => c.Sprite == KitSpritesForTest.LockOn && c.Rect.Width == KitSpritesForTest.LockOn.Width));
        Assert.Equal(marked, rig.Count("OnMissileBtnAnim") > before);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("pause")]
    public void NoMarkerNorCrosshairIsDrawnOverAnEndPanelOrThePausePanel(string panel)
    {
        GameController mission = Mission.HudMission.Enter(Host);
        var rig = new KitRig(["rack"]);
        rig.First.TargetLockedTexture = KitSpritesForTest.Locked;
        rig.First.TargetLockOnTexture = KitSpritesForTest.LockOn;
        rig.First.CrosshairTexture = KitSpritesForTest.LockOn;
        KitRig.Enemy(new Vector3(0f, 0f, 2000f));
        Host.Step(KitRig.WarmUpFrames);
        // Shows that textures are drawn before the panel opens; without this, the final check
        // could pass on a scene that never drew one.
        Assert.Contains(GuiRecorder.Commands.ToArray(), c => c.Kind == GuiCommandKind.Texture);

        if (panel == "complete") mission.ShowMissionClearPanel();
        else mission.pausePanel!.SetActive(true);
        Host.Step();
        Assert.DoesNotContain(GuiRecorder.Commands.ToArray(), c => c.Kind == GuiCommandKind.Texture);
    }

    private static FlightCombat.Platform.Rendering.Camera Camera() => FlightCombat.Platform.Rendering.Camera.Main!;

    private static class KitSpritesForTest
    {
        /// <summary>
        /// Shared instances of different widths, so that a recorded command can be matched to its
        /// sprite.
        /// </summary>
        public static readonly Sprite Locked = new("Locked", 8, 8, (_, _) => new Color32(255, 0, 0));
        public static readonly Sprite LockOn = new("LockOn", 16, 16, (_, _) => new Color32(255, 255, 0));
    }
}
