/*
 * Exercises three separate pieces: EnemyJetAI jinking within bounds local to its parent box,
 * EnemyJetCutScene raising the speed of a splineMove, and the health bar that follows an enemy on
 * screen. Jinker builds a jet and Started runs it past its own first decision, after which a test
 * drives it with Decide and reset. HealthBar enters a mission and leaves the enemy unplaced, so
 * its callers position it before stepping. The last test loads the mission scene to check how the
 * dogfight places its jets.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The jinking jet, the path jet that catches up with its camera, and the enemy health bar.</summary>
public class EvasiveJetTests : GameTest
{
    /// <summary>
    /// The jet hangs under a box because its bounds apply to LocalPosition. A FixedTime of 1000
    /// with no random part keeps a further decision of its own out of these short tests.
    /// </summary>
    private static EnemyJetAI Jinker(Vector3 local)
    {
        var box = new GameObject("Box");
        var jet = new GameObject("Jet");
        jet.Transform.SetParent(box.Transform, false);
        jet.Transform.LocalPosition = local;
        var controller = new AnimatorController("Roll");
        controller.AddParameter(EnemyJetAI.RollRight, AnimatorParameterType.Bool);
        controller.AddParameter(EnemyJetAI.RollLeft, AnimatorParameterType.Bool);
        controller.AddState("Level");
        Animator animator = jet.AddComponent<Animator>();
        animator.Controller = controller;
        EnemyJetAI ai = jet.AddComponent<EnemyJetAI>();
        (ai.LowerX, ai.UpperX, ai.LowerY, ai.UpperY) = (-100f, 100f, -50f, 50f);
        (ai.FixedTime, ai.RandomTime) = (1000f, 0f);
        ai.jet = animator;
        return ai;
    }

    /// <summary>Starts the jinker and lets its first, random decision pass, so the test's own decisions hold.</summary>
    private EnemyJetAI Started(Vector3 local)
    {
        EnemyJetAI ai = Jinker(local);
        Host.Step(3);
        ai.reset();
        return ai;
    }

    /// <summary>
    /// A roll depends on the pair of decisions: 1 after 2 rolls right, while 1 after 1 does not
    /// roll at all. The reset between them must therefore leave the earlier decision remembered.
    /// </summary>
    [Theory]
    [InlineData(2, 1, EnemyJetAI.RollRight)]
    [InlineData(1, 2, EnemyJetAI.RollLeft)]
    [InlineData(2, 3, null)]
    [InlineData(1, 1, null)]
    [InlineData(0, 6, EnemyJetAI.RollRight)]
    public void ReversingSidesPlaysTheRollForAMomentAndOtherDecisionsPlayNone(int previous, int next, string? roll)
    {
        EnemyJetAI ai = Started(Vector3.Zero);
        ai.Decide(previous);
        ai.reset();
        ai.Decide(next);
        foreach (string parameter in (string[])[EnemyJetAI.RollRight, EnemyJetAI.RollLeft])
            Assert.Equal(parameter == roll, ai.jet!.GetBool(parameter));
        Host.StepSeconds(EnemyJetAI.RollTime + 0.05);
        Assert.False(ai.jet!.GetBool(EnemyJetAI.RollRight) || ai.jet.GetBool(EnemyJetAI.RollLeft));
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(120f, 100f)]
    public void AJetAtOrBeyondItsSideBoundIsSetBackOnIt(float x, float expected)
    {
        EnemyJetAI ai = Started(new Vector3(x, 0f, 30f));
        ai.Decide(1);
        // Started has already run frames that may have moved the jet, so the position is set
        // again. One frame must then bring X back to 100 and clear the Z of 30.
        ai.Transform.LocalPosition = new Vector3(x, 0f, 30f);
        Host.Step();
        Assert.Equal(expected, ai.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, ai.Transform.LocalPosition.Z);
    }

    [Fact]
    public void AClimbingJetStopsJustUnderItsTopSoItCanClimbAgain()
    {
        EnemyJetAI ai = Started(new Vector3(0f, 49.9f, 0f));
        ai.Transform.LocalPosition = new Vector3(0f, 49.9f, 0f);
        ai.Decide(3);
        for (int i = 0; i < 30; i++)
        {
            Host.Step();
            // Checked after each frame, so an overshoot that is corrected later would still fail.
            Assert.True(ai.Transform.LocalPosition.Y <= 50f - EnemyJetAI.EdgeInset + 1e-3f);
        }
        Assert.Equal(50f - EnemyJetAI.EdgeInset, ai.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void APathJetSpeedsUpOnceItsCameraFallsMoreThan150Behind()
    {
        var jet = new GameObject("Jet");
        splineMove mover = jet.AddComponent<splineMove>();
        EnemyJetCutScene cut = jet.AddComponent<EnemyJetCutScene>();
        cut.Camera_ = new GameObject("Camera");
        cut.Camera_.Transform.Position = new Vector3(0f, 0f, -149f);
        Host.Step();
        Assert.NotEqual(EnemyJetCutScene.CatchUpSpeed, mover.speed);
        // Placed relative to the jet's present position, so the gap is 151 even if the jet has
        // moved; the earlier gap of 149 was under the limit.
        cut.Camera_.Transform.Position = new Vector3(0f, 0f, -151f) + jet.Transform.Position;
        Host.Step();
        Assert.Equal(EnemyJetCutScene.CatchUpSpeed, mover.speed);
    }

    [Fact]
    public void APathMoverRaisesItsFlagAtTheLastWaypoint()
    {
        var jet = new GameObject("Jet");
        splineMove mover = jet.AddComponent<splineMove>();
        var point = new GameObject("Point");
        point.Transform.Position = new Vector3(0f, 0f, 50f);
        (mover.waypoints, mover.speed) = ([point.Transform], 100f);
        // At speed 100 the 50 units take 0.5 s: after 0.4 s the jet has covered 40, and the
        // further 0.2 s carry it to the end, where it must rest exactly on the waypoint.
        Host.StepSeconds(0.4);
        Assert.False(mover.Reached_);
        Host.StepSeconds(0.2);
        Assert.True(mover.Reached_);
        Assert.Equal(point.Transform.Position, jet.Transform.Position);
    }

    private (EnemyHealthBarOnScreen bar, GameObject enemy) HealthBar()
    {
        HudMission.Enter(Host, (controller, _) => controller.TotalEnemies = 99);
        Camera camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        GameObject canvas = UiFactory.Canvas("TestCanvas");
        var bar = new GameObject("Bar").AddComponent<EnemyHealthBarOnScreen>();
        bar.canvas = canvas;
        bar.EnemyHealthFG = Strip(canvas, "Normal");
        bar.EnemyHealthFG_VR = Strip(canvas, "VR");
        var enemy = new GameObject("Enemy");
        enemy.AddComponent<DamageManager>().hp = 100;
        bar.EnemyGO = enemy.Transform;
        return (bar, enemy);
    }

    /// <summary>
    /// Returns the fill, whose parent is the background strip; the tests read visibility from that
    /// parent and the share from the fill.
    /// </summary>
    private static Image Strip(GameObject canvas, string name)
    {
        Image back = UiFactory.Image(name, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 8f), FlightCombat.Platform.Core.Math.Color.White);
        return UiFactory.Image(name + "Fill", back.GameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 8f), FlightCombat.Platform.Core.Math.Color.White);
    }

    [Fact]
    public void TheBarFollowsItsEnemyWithItsShareOfHitPointsAndHidesWhenItIsBehindTheCamera()
    {
        (EnemyHealthBarOnScreen bar, GameObject enemy) = HealthBar();
        enemy.Transform.Position = new Vector3(0f, 0f, 500f);
        // This frame must run before the damage, because the bar measures against the hit points
        // held at the start: 40 of 100 gives 0.4.
        Host.Step();
        DamageManager damage = enemy.GetComponent<DamageManager>()!;
        damage.hp = 40;
        Host.Step();
        GameObject strip = bar.EnemyHealthFG!.Transform.Parent!.GameObject;
        Assert.True(strip.ActiveSelf);
        Assert.Equal(0.4f, bar.EnemyHealthFG.FillAmount, 3);
        Vector2 centred = FlightCombat.Platform.UI.Layout.RectTransform.Of(strip).AnchoredPosition;
        Assert.True(centred.Length() < 1f, $"bar at {centred}");
        enemy.Transform.Position = new Vector3(0f, 0f, -500f);
        Host.Step();
        Assert.False(strip.ActiveSelf);
        EngineObject.Destroy(enemy);
        Host.Step(2);
        Assert.False(strip.ActiveSelf);
    }

    /// <summary>
    /// With Originalhp at 0 the share 50/0 has no usable value, so Fill must answer 0.
    /// </summary>
    [Fact]
    public void AnEnemyWithNoFullHitPointsShowsAnEmptyBar()
    {
        var enemy = new GameObject("Enemy");
        DamageManager damage = enemy.AddComponent<DamageManager>();
        (damage.hp, damage.Originalhp) = (50, 0);
        Assert.Equal(0f, EnemyHealthBarOnScreen.Fill(damage));
    }

    [Fact]
    public void InTheSplitScreenViewTheFixedBarShows()
    {
        (EnemyHealthBarOnScreen bar, GameObject enemy) = HealthBar();
        VR_nonVRSelector.isVR_Control = true;
        // Behind the camera the ordinary bar would hide, so a visible strip shows that the
        // split-screen one does not depend on the enemy being in view.
        enemy.Transform.Position = new Vector3(0f, 0f, -500f);
        Host.Step(2);
        Assert.True(bar.EnemyHealthFG_VR!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnTheDogfightLevelTwoJetsJinkInABoxHeld600AheadOfThePlayer()
    {
        // The dogfight is mode 2 on level 0.
        FirstRunDefaults.RunLaunchScene(FlightCombat.Platform.Storage.KeyValueStore.Main);
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = 0;
        NewVR_ControllerSensitivity.CurrentMode_ = 2;
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        ImpFunctions.instance!.CalliberateBtn();
        Host.StepSeconds(3);
        GameObject box = GameObject.Find(EnemyManager.JinkBoxName)!;
        EnemyJetAI[] jinkers = box.GetComponentsInChildren<EnemyJetAI>();
        Assert.Equal(2, jinkers.Length);
        Transform player = ImpFunctions.instance.ActiveJet!.Transform;
        // Only the player's yaw is used, so pitch and bank do not tilt the line; as it is a unit
        // vector, the dot product is the distance ahead in world units.
        Vector3 ahead = Quaternion.Euler(0f, player.EulerAngles.Y, 0f) * Vector3.UnitZ;
        Assert.Equal(EnemyTemplates.JinkBoxDistance, Vector3.Dot(box.Transform.Position - player.Position, ahead), 1);
        foreach (EnemyJetAI jet in jinkers)
        {
            Assert.InRange(jet.Transform.LocalPosition.X, -EnemyTemplates.JinkHalfWidth, EnemyTemplates.JinkHalfWidth);
            Assert.Equal(0f, jet.Transform.LocalPosition.Z);
            Assert.Null(jet.GetComponent<AIController>());
        }
        EnemyManager placer = EnemyManager.instance!;
        // The two jinkers must fill the first two places in the list, in either order; the rest
        // are jets flown by an AIController.
        Assert.Equal(jinkers.Select(j => (GameObject?)j.GameObject).ToHashSet(), placer.JetEnemiesInstantiated.Take(2).ToHashSet());
        Assert.All(placer.JetEnemiesInstantiated.Skip(2), jet => Assert.NotNull(jet!.GetComponent<AIController>()));
    }
}
