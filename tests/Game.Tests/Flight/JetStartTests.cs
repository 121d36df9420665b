/*
 * Covers the way from spawn to flight: where a level puts the aircraft, what state it starts in,
 * and whether full throttle plus a pulled nose gets it off the runway. Most tests load the real
 * mission scene with EnterGame, since the runways and start places belong to it. The start point
 * lookup is tested on its own, with a bare PlayerProperties and no mission.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>Where the jet starts, and the take-off from the carrier's deck and the coastal strip.</summary>
public class JetStartTests : JetTest
{
    [Theory]
    [InlineData(9, TakeOffSites.DeckTop)]
    [InlineData(11, TakeOffSites.DeckTop)]
    [InlineData(12, TakeOffSites.StripTop)]
    [InlineData(14, TakeOffSites.StripTop)]
    public void TheDeckAndStripLevelsStartOnTheirRunwayAtItsStart(int level, float top)
    {
        EnterGame(level);
        // Levels count from 1 and the spawn list from 0, hence the minus one.
        Vector3 place = SpawnPlaces.Levels[level - 1];
        Vector3 at = Aircraft.Transform.Position;
        Assert.Equal(top + TakeOffSites.StartClearance, at.Y, 2);
        Assert.Equal(place.X, at.X, 2);
        Assert.False(Jet.isTakeOffDone);
        Assert.Equal(0f, Hub.Throttle!.Value);
        Assert.True(GameObject.Find(JetHud.SpeedHintName)!.ActiveInHierarchy);
        Assert.False(Crashed);
    }

    /// <summary>
    /// An in-air start counts as already taken off and has no low-speed hint, the reverse of the
    /// runway levels above. The height is compared to the whole unit, as frames have already run.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    public void InAirLevelsStartWhereTheHubSpawnedTheAircraft(int level)
    {
        EnterGame(level);
        Assert.Equal(SpawnPlaces.Levels[level - 1].Y, Aircraft.Transform.Position.Y, 0);
        Assert.True(Jet.isTakeOffDone);
        Assert.Null(GameObject.Find(JetHud.SpeedHintName));
    }

    /// <summary>
    /// Levels 5 and 8, which start in the air, have no start point and give null; the other indexes
    /// do not follow the level number in order.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(12, 16)]
    [InlineData(1, 13)]
    [InlineData(5, null)]
    [InlineData(8, null)]
    public void TheStartPointIndexFollowsTheLevel(int level, int? index) => Assert.Equal(index, PlayerProperties.StartIndex(level));

    [Fact]
    public void AStartPointListTooShortForTheLevelWarnsAndLeavesThePlayerWhereItIs()
    {
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(1f, 2f, 3f);
        var placement = new GameObject("PlayerProperties").AddComponent<PlayerProperties>();
        placement.envTransformsAttributes.myPlayerTransformObj = player.Transform;
        // Level 9 asks for index 3, but the list holds one entry, so the lookup runs past its end
        // and the player must stay at (1, 2, 3).
        placement.envTransformsAttributes.PlayerStartingPosTransforms = [new GameObject("Only").Transform];
        using var log = new WarningLog();
        placement.Place(9);
        Assert.Single(log.Messages);
        Assert.Equal(new Vector3(1f, 2f, 3f), player.Transform.Position);
    }

    [Fact]
    public void OnTheDeckTheThrottleStartsTheLaunchRunAndTheJetLeavesTheDeckFoldingItsWheels()
    {
        EnterGame(9);
        Hub.Throttle!.Value = 1f;
        // By 3.9 seconds the run has passed take-off speed, control is handed over and the
        // take-off message shows. Only then is S pressed, because the jet has to be controllable
        // to lift its nose.
        Host.StepSeconds(3.9);
        Assert.True(Jet.sp > JetController.TakeOffSpeedValue);
        Assert.True(Jet.AllowToControlJet);
        Assert.True(Mission.GreenBox().ActiveSelf);
        Assert.Equal(CheckForTakeOffMessage.TakeOffKey, Mission.GreenBGtext!.Value);

        Device.Press(KeyCode.S);
        Host.StepSeconds(4);
        Assert.False(Crashed);
        Assert.True(Aircraft.Transform.Position.Y > 85f);
        Assert.True(Jet.isTakeOffDone);
        // All three wheels must have received the folding state in their animators; the angle
        // below also proves that the nose wheel really moved.
        foreach (GameObject? tyre in new[] { Jet.Ftire, Jet.Rtire, Jet.Ltire })
            Assert.Equal(1, tyre!.GetComponent<Animator>()!.GetInteger(JetController.WheelPos));
        Assert.True(Mathf.DeltaAngle(0f, Jet.Ftire!.Transform.LocalEulerAngles.X) > 60f, "the nose wheel is folded");
    }

    [Fact]
    public void FromTheStripTheJetClimbsAwayPastTheHangarSafely()
    {
        EnterGame(12);
        Hub.Throttle!.Value = 1f;
        Host.StepSeconds(3.9);
        Device.Press(KeyCode.S);
        Host.StepSeconds(3);
        Assert.False(Crashed);
        Assert.True(Jet.isTakeOffDone);
        // The runway flag must be clear once the jet has climbed away, besides there being no
        // crash.
        Assert.False(Crash.isrunwaydetected);
    }
}
