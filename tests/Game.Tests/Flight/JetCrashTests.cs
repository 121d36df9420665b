using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>What the jet's contacts do: touch-downs, crashes, the deck and strip starts, and the sweep of long frames.</summary>
public class JetCrashTests : JetTest
{
    public enum Part { Tyres, Hull }

    [Theory]
    [InlineData("runwayDetector", "Untagged", Part.Tyres, false, false, false, 100, false)]
    [InlineData("runwayDetector", "runway", Part.Tyres, false, false, true, 0, false)]
    [InlineData("Enemy_F16(Clone)", "EnemyJet", Part.Hull, false, true, false, 0, false)]
    [InlineData("Enemy_F16(Clone)", "EnemyJet", Part.Hull, true, true, false, 0, true)]
    [InlineData("Building7", "Scene", Part.Hull, false, true, false, 0, false)]
    [InlineData("Helicopter3", "EnemyHeli", Part.Hull, false, true, false, 0, true)]
    [InlineData("Crate", "Scene", Part.Tyres, true, true, false, 100, false)]
    public void AContactIsJudgedByTheOtherNameTagAndTheOwnCollider(string name, string tag, Part own, bool detectorTouched,
        bool crash, bool landed, int damage, bool otherDestroyed)
    {
        EnterLowAndSlow();
        Crash.checkForLanding = detectorTouched;
        DamageManager hits = Aircraft.GetComponent<DamageManager>()!;
        int hp = hits.hp;
        // An untagged detector on a moving part: the other object is the part's body.
        GameObject other = Ahead(name, tag, own, onBody: tag == "Untagged" ? "DeckEdge" : null);
        Host.Step(FramesToReach);

        Assert.Equal(crash, Crashed);
        Assert.Equal(landed, JetController.Landed);
        Assert.Equal(otherDestroyed, !other.IsAlive);
        if (!crash) Assert.Equal(hp - damage, hits.hp);
    }

    // Contacts begin when the jet flies into something; what it starts inside of it never enters.
    private const int FramesToReach = 30;

    /// <summary>After the in-air start, low over the ground inside a landing area and at 500, as on a final approach,
    /// so a touch-down is not undone by the speed or the climb-away checks.</summary>
    private void EnterLowAndSlow()
    {
        Enter();
        Aircraft.Transform.Position = Aircraft.Transform.Position with { Y = 5f };
        Jet.InLandingPremesis = true;
        // Just above idle: the floor holds 500 in the air and stops the jet once it is down.
        Hub.Throttle!.Value = 0.1f;
        Host.Step();
    }


    /// <summary>A slab 15 ahead of the nose at the height of the tyres' collider only, or of the hull's only.</summary>
    private GameObject Ahead(string name, string tag, Part part, string? onBody = null)
    {
        Vector3 centre = Aircraft.Transform.Position + new Vector3(0f, part == Part.Tyres ? 0f : 2.85f, 25f);
        Vector3 size = part == Part.Tyres ? new Vector3(3f, 0.4f, 20f) : new Vector3(4f, 0.5f, 20f);
        if (onBody is null) return Solid(name, tag, centre, size);
        var body = new GameObject(onBody);
        body.Transform.Position = centre;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var slab = new GameObject(name) { Tag = tag };
        slab.Transform.SetParent(body.Transform, worldPositionStays: false);
        slab.AddComponent<BoxCollider>().Size = size;
        return slab;
    }

    [Fact]
    public void ATouchDownOnARunwayDetectorClearsTheTakeOffAndHoldsTheTyresAtGroundHeight()
    {
        EnterLowAndSlow();
        Assert.True(Jet.isTakeOffDone);
        Ahead(FlightOnHit1.RunwayDetectorName, FlightOnHit1.RunwayTag, Part.Tyres);
        Host.Step(FramesToReach);
        Assert.False(Jet.isTakeOffDone);
        Assert.True(Crash.isTyresHit);
        Assert.Equal(FlightOnHit1.GroundHeight(missionScene: false, survival: false, level: 2, fighterF16: false), Aircraft.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DroppingBelowTheDeckBeforeTakeOffIsLostUnlessTheBowWasPassed(bool passBow, bool lost)
    {
        EnterGame(9);
        if (passBow)
        {
            Aircraft.Transform.Position = GameObject.Find(FlightOnHit1.RunwayExitTrigger)!.Transform.Position;
            Host.Step(2);
            Assert.True(FlightOnHit1.canJetCrashWithCarrierLaydown);
        }
        Aircraft.Transform.Position = Aircraft.Transform.Position with { Y = 70f };
        Host.Step();
        Assert.Equal(lost, Crashed);
    }

    [Fact]
    public void SceneryTouchedOnTheStartingStripIsIgnoredByTheCrashChecks()
    {
        EnterGame(12);
        Assert.True(Crash.isrunwaydetected);
        Crash.checkForLanding = true;
        Ahead("Hangar2", "Scene", Part.Hull);
        Host.Step(FramesToReach);
        Assert.False(GameController.isMissionFail);
    }

    [Fact]
    public void AtTopSpeedInALongFrameTheJetStillMeetsAThinWallAhead()
    {
        Enter();
        Vector3 root = Aircraft.Transform.Position;
        Solid("Tower9", "Scene", root + new Vector3(0f, 2f, 60f), new Vector3(200f, 200f, 2f));
        Jet.sp = 40000f;
        Host.Step(3);
        Assert.True(Crashed);
    }

    [Fact]
    public void ACrashSendsPooledEnemyRoundsBackToTheirPoolAndDestroysTheOthers()
    {
        Enter();
        var pooled = new GameObject("Enemy_Bullet(Clone)") { Tag = ProjectileTags.Bullet };
        pooled.AddComponent<ObjectPool1>().Prefab = ProjectileTemplates.EnemyBullet;
        var loose = new GameObject("Enemy_Bullet(Clone)") { Tag = ProjectileTags.Bullet };
        var own = new GameObject(ProjectileTags.PlayerBulletName + "(Clone)") { Tag = ProjectileTags.Bullet };
        Host.Step();
        Crash.functionForDestroy();
        Host.Step();
        Assert.True(pooled.IsAlive);
        Assert.False(pooled.ActiveSelf);
        Assert.False(loose.IsAlive);
        Assert.True(own.IsAlive && own.ActiveSelf);
    }

    [Fact]
    public void ADiveIntoTheSeaWrecksTheJetAndFailsTheMission()
    {
        EnterGame(2);
        Device.Press(KeyCode.W);
        Host.StepSeconds(10);
        Assert.True(Crashed);
        Assert.False(Hub.ActiveJet.IsAlive);
    }

    [Fact]
    public void FlyingIntoAMountainOfALandLevelEndsTheMission()
    {
        EnterGame(5);
        // A mountain of the patch the jet is over, approached from inside that patch, so the grid stays put.
        Vector3 start = Aircraft.Transform.Position;
        TerrainCollider mountain = EngineObject.FindObjectsOfType<TerrainCollider>()
            .Where(c => c.GameObject.Name == PatchTemplates.MountainGroundName)
            .MinBy(c => Vector3.Distance(c.Bounds.Center with { Y = 0f }, start with { Y = 0f }))!;
        Vector3 peak = mountain.Bounds.Center;
        Vector3 patchCentre = mountain.Transform.Parent!.Parent!.Position;
        Vector3 outward = Vector3.Normalize((patchCentre - peak) with { Y = 0f });
        float height = mountain.SampleHeight(peak);
        Aircraft.Transform.Position = (peak + outward * 1400f) with { Y = height * 0.5f };
        float heading = MathF.Atan2(-outward.X, -outward.Z) * 180f / MathF.PI;
        Jet.rot = new Vector3(0f, heading, 0f);
        Host.StepSeconds(12);
        Assert.True(Crashed);
    }

    [Fact]
    public void RammingAnEnemyJetEndsTheMission()
    {
        EnterGame(2);
        Vector3 ahead = Aircraft.Transform.Position + new Vector3(0f, 2f, 80f);
        // Head-on: an enemy jet flies on at its cruise speed, so one flying the same way would draw away.
        GameObject enemy = EngineObject.Instantiate(EnemyTemplates.FighterJet, ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Host.StepSeconds(2);
        Assert.True(Crashed);
    }
}
