/*
 * Checks the scenery far from the jet: the objects shown for a game mode, the beach, coast and
 * open sea along Z, the mountain grid, the air base and the ground pool's size. EnterWithScenery
 * builds a level's scenery, enables the pool on the jet and steps the host, after which tests move
 * the jet and read the pool through its static instance. Two tests build just the component they
 * need through Enter.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.World;

public class FarSceneryTests : SceneryTest
{
    private ObjectsPoolingAttributesAssigner setup = null!;

    private ObjectPooling Pool => ObjectPooling.instance!;

    /// <summary>
    /// The pool is enabled after Enter has built the scenery, then gets two frames before a test
    /// looks at it.
    /// </summary>
    private void EnterWithScenery(int level, Vector3 jetAt)
    {
        WorldLevel world = WorldLevelTable.For(level);
        Enter(level, jetAt, () => setup = FarScenery.Build(level, world, new WorldMaterials()));
        Jet.GetComponent<ObjectPooling>()!.Enabled = true;
        Host.Step(2);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(1, false, true)]
    [InlineData(0, false, true)]
    public void SurvivalShowsItsObjectsAndEveryOtherModeTheMissions(int mode, bool survivalShown, bool missionShown)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        GameObject survival = null!, mission = null!;
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            (survival, mission) = (new GameObject("SurvivalThing"), new GameObject("MissionThing"));
            ObjectPoolMode switcher = new GameObject("Mode").AddComponent<ObjectPoolMode>();
            switcher.SurvivalMode_ = [survival];
            switcher.MissionMode_ = [mission];
        });

        Assert.Equal(survivalShown, survival.ActiveSelf);
        Assert.Equal(missionShown, mission.ActiveSelf);
    }

    /// <summary>
    /// Both limits belong to the far side: at -28800 the coast replaces the beach, while at 43200
    /// the open sea joins a beach that stays on.
    /// </summary>
    [Theory]
    [InlineData(-28799f, true, false, false)]
    [InlineData(-28800f, false, true, false)]
    [InlineData(43199f, true, false, false)]
    [InlineData(43200f, true, false, true)]
    public void TheBeachCoastAndOpenSeaFollowHowFarTheJetHasFlown(float z, bool beach, bool coast, bool sea)
    {
        EnterWithScenery(2, new Vector3(0f, 300f, 0f));
        var openSea = new GameObject("OpenSeaStandIn");
        Pool.s = openSea;
        // Switched off before the move, so finding it on shows that the move did it.
        openSea.SetActive(false);

        MoveJet(new Vector3(0f, 300f, z));

        Assert.Equal((beach, coast, sea), (Pool.b!.ActiveSelf, Pool.g!.ActiveSelf, openSea.ActiveSelf));
    }

    [Fact]
    public void OnceBehindTheCoastBandTheBeachStaysGone()
    {
        EnterWithScenery(2, new Vector3(0f, 300f, 0f));
        // -30000 lies past the -28800 limit. Coming back to 0 must turn the coast off without
        // bringing the beach back.
        MoveJet(new Vector3(0f, 300f, -30000f));
        MoveJet(new Vector3(0f, 300f, 0f));

        Assert.False(Pool.b!.ActiveSelf);
        Assert.False(Pool.g!.ActiveSelf);
    }

    [Fact]
    public void EnteringTheFrontRidgePatchReCentresTheGridOnItsRowAndTheJetsX()
    {
        EnterWithScenery(1, new Vector3(700f, 300f, 0f));
        float f = ObjectPooling.DefaultSpacing;
        GameObject front = Pool.patch_Mountain[3]!;
        Assert.Equal(new Vector3(700f, 0f, f), front.Transform.Position);

        // 0.6 of the spacing is nearer to the front patch at f than to the start at 0. That patch
        // moves from index 3 to 0, keeps its Z and takes the jet's X, so index 5 ends one spacing
        // to the side and one further ahead.
        MoveJet(new Vector3(-4000f, 300f, f * 0.6f), frames: 2);

        Assert.Same(front, Pool.patch_Mountain[0]);
        Assert.Equal(new Vector3(-4000f, 0f, f), front.Transform.Position);
        Assert.Equal(new Vector3(-4000f + f, 0f, 2f * f), Pool.patch_Mountain[5]!.Transform.Position);
        Assert.Equal(0, front.GetComponent<PoolPlatform>()!.mountainArrayIndex);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(6, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void TheAirBaseStandsOnItsLevelsUnderTheSetUpWithItsAnchorsScale(int level, bool stands)
    {
        EnterWithScenery(level, new Vector3(0f, 300f, 0f));

        // The air base is looked for as the first child of the set-up object; a level without one
        // must leave that object childless.
        Transform? airBase = setup.Transform.ChildCount > 0 ? setup.Transform.GetChild(0) : null;
        Assert.Equal(stands, airBase is not null);
        if (airBase is null) return;
        Assert.True(airBase.GameObject.ActiveSelf);
        Assert.Equal(setup.airBasePosi!.LocalScale, airBase.LocalScale);
        Assert.NotNull(airBase.Find(DamageManager.SafeSurfaceName));
    }

    [Fact]
    public void APoolListLongerThanItsPoolIsCutToTheFirstTenWithAWarning()
    {
        // Twelve patches are two more than the pool holds, so Ground10 and Ground11 must be
        // dropped and the order of the rest kept.
        GameObject[] patches = Enumerable.Range(0, 12).Select(i => new GameObject("Ground" + i)).ToArray();
        using var warnings = new WarningLog();
        Enter(1, new Vector3(0f, 300f, 0f), () => new GameObject("Setup").AddComponent<ObjectsPoolingAttributesAssigner>()._cube = patches);

        Assert.Equal(patches.Take(10), ObjectPooling.instance!.patch_Ground);
        Assert.Contains(warnings.Messages, m => m.Contains("ground pool", StringComparison.Ordinal));
    }
}
