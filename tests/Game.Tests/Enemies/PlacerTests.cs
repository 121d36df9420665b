/*
 * Builds a small scene around one EnemyManager and checks where it places units, which firing side
 * its helicopters get, and when the icon and counter change. Every test goes through Enter, which
 * registers a builder for the scene, loads it and steps one frame, so the placing is over when the
 * checks run. Static settings such as the mode and the VR flag must be set before Enter for that
 * reason. Dummy and Markers supply plain units and easily told positions in place of the game's
 * models and level rows.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The placer's marker order, the helicopters' firing sides and the counter's visibility, on hand-made rows.</summary>
public class PlacerTests : GameTest
{
    private EnemyManager placer = null!;

    /// <summary>
    /// One shape serves ships, jets and helicopters alike. Both firing positions start inactive, so
    /// a side found active later was switched on by the placer.
    /// </summary>
    private static Template Dummy(string name) => new(name, () =>
    {
        var root = new GameObject(name) { Tag = "Enemy" };
        foreach (string side in (string[])[EnemyParts.LeftFiringPos, EnemyParts.RightFiringPos])
        {
            var child = new GameObject(side);
            child.Transform.SetParent(root.Transform, false);
            child.SetActive(false);
        }
        return root;
    });

    /// <summary>
    /// Each marker differs from the others in place and turn: the one at index 4 is at x 40 and
    /// turned by 80 degrees. ToList creates the objects once, whereas a lazy sequence would make
    /// new ones each time it was walked.
    /// </summary>
    private static List<Transform> Markers(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var marker = new GameObject("M" + i).Transform;
        marker.LocalPosition = new Vector3(i * 10f, 0f, 5f);
        marker.LocalRotation = Quaternion.Euler(0f, i * 20f, 0f);
        return marker;
    }).ToList();

    private void Enter(Func<LevelEnemyProperties> row, string scene = MissionSceneBuilder.SceneName)
    {
        // Level 0 matches the single row put into LevelEnemyDetails below.
        NewMissionSelection.currentLoadedLevelNum = 0;
        SceneManager.Register(scene, _ =>
        {
            new GameObject("GameController").AddComponent<GameController>();
            placer = new GameObject("EnemyManager").AddComponent<EnemyManager>();
            placer.ShipEnemy = Dummy("Ship");
            placer.FighterJetEnemy = Dummy("Jet");
            placer.HeliEnemy = Dummy("Heli");
            // The row comes from a function so that its markers are created while the scene is
            // being built, not before it is loaded.
            placer.LevelEnemyDetails = [row()];
            placer.JetEnemyIcon = new GameObject("Icon");
            placer.targetsText1 = new GameObject("Counter");
            placer.targetsText1Obj = placer.targetsText1;
            // The placeholder text lets a test tell a counter that was never written from one that
            // was written.
            placer.targetsText1.AddComponent<Text>().Value = "unset";
        });
        Host.LoadScene(scene);
        Host.Step();
    }

    [Fact]
    public void ShipsTakeTheLastMarkersBackwardsWithTheirRotationsAndJetsTheFirstOnesWithout()
    {
        List<Transform> ships = [], jets = [];
        Enter(() =>
        {
            ships = Markers(5);
            jets = Markers(2);
            return new LevelEnemyProperties
            {
                NumOfEnemies = 4, NumOfShipEnemies = 2, ShipEnemyPositions = ships, NumOfJetEnemies = 2, EnemyPositions = jets,
            };
        });
        // With five markers and two ships, the ships stand at x 40 and x 30, taken from the end of
        // the list.
        Assert.Equal([ships[4].LocalPosition, ships[3].LocalPosition], placer.ShipEnemiesInstantiated.Select(s => s!.Transform.Position));
        Assert.Equal(ships[4].LocalRotation, placer.ShipEnemiesInstantiated[0]!.Transform.Rotation);
        Assert.Equal([jets[0].LocalPosition, jets[1].LocalPosition], placer.JetEnemiesInstantiated.Select(j => j!.Transform.Position));
        // The first jet marker has no turn of its own, so it is the second, turned by 20 degrees,
        // that proves the rotation is ignored.
        Assert.All(placer.JetEnemiesInstantiated, j => Assert.Equal(Quaternion.Identity, j!.Transform.Rotation));
        Assert.Equal(4, GameController.instance!.TotalEnemies);
        Assert.Equal("0/4", placer.targetsText1Obj!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ConsecutiveHelicoptersAlternateTheirFiringSideStartingOnTheRight()
    {
        Enter(() => new LevelEnemyProperties { NumOfEnemies = 3, NumOfHeliEnemies = 3, HeliEnemyPositions = Markers(3) });
        // The flags are read in placing order, so three helicopters must give right, left, right,
        // with never both sides active on one.
        bool[] right = placer.HeliEnemiesInstantiated.Select(h => h!.Transform.Find(EnemyParts.RightFiringPos)!.GameObject.ActiveSelf).ToArray();
        bool[] left = placer.HeliEnemiesInstantiated.Select(h => h!.Transform.Find(EnemyParts.LeftFiringPos)!.GameObject.ActiveSelf).ToArray();
        Assert.Equal([true, false, true], right);
        Assert.Equal([false, true, false], left);
    }

    /// <summary>
    /// Without a target nothing is shown or written. With a target of 3 the text becomes "0/3" in
    /// both modes, but in mode 3 the icon and counter stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "unset")]
    [InlineData(3, 0, true, "0/3")]
    [InlineData(3, 3, false, "0/3")]
    public void TheIconShowsForAKillTargetOutsideModeThreeWhileTheCounterIsWrittenWheneverThereIsATarget(
        int kills, int mode, bool shown, string counter)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        Enter(() => new LevelEnemyProperties { NumOfEnemies = kills });
        Assert.Equal(shown, placer.JetEnemyIcon!.ActiveSelf);
        Assert.Equal(shown, placer.targetsText1!.ActiveSelf);
        Assert.Equal(counter, placer.targetsText1Obj!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void OutsideTheMissionSceneNothingIsPlacedAndTheKillTargetIsLeftAlone()
    {
        // The row could place two ships and the scene has the same contents as elsewhere, so the
        // scene's name alone holds the placer back.
        Enter(() => new LevelEnemyProperties { NumOfEnemies = 2, NumOfShipEnemies = 2, ShipEnemyPositions = Markers(2) }, "Elsewhere");
        Assert.Empty(placer.ShipEnemiesInstantiated);
        Assert.Equal(0, GameController.instance!.TotalEnemies);
        Assert.Equal("unset", placer.targetsText1Obj!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheCounterIsNotUpdatedInTheVrView()
    {
        // The flag is set before the scene loads; the target of 2 would otherwise have turned the
        // text into "0/2".
        VR_nonVRSelector.isVR_Control = true;
        Enter(() => new LevelEnemyProperties { NumOfEnemies = 2 });
        Assert.Equal("unset", placer.targetsText1Obj!.GetComponent<Text>()!.Value);
    }
}
