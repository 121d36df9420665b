/*
 * Exercises the damage side of AI-flown units: health, fire and death, scenery collisions, the
 * arming delay of rounds, a launcher's fixed missile damage and the replacement that appears when
 * a unit is lost. Unit supplies a jet with a death counter, and Replaceable supplies a unit with
 * its inactive stand-by object. Tests act directly on the components and then step Host, because
 * destruction, physics and timed arming only show after frames have run. The replacement tests
 * enter a HUD mission first, since they depend on a player who is flying.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons.AIDamage;

/// <summary>Hit points of the AI-flown units, their scenery crashes, replacements, arming rounds and fixed missile damage.</summary>
public class AIDamageTests : GameTest
{
    /// <summary>
    /// Gravity is off so that the wreck's motion comes from what the dying unit hands over.
    /// </summary>
    private static readonly Template wreck = new("Wreck", () =>
    {
        var go = new GameObject("Wreck");
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    });

    /// <summary>Counts the "OnDead" messages its unit is sent.</summary>
    private sealed class DeathCounter : Behaviour
    {
        public int Deaths;
        public GameObject? Killer;

        public void OnDead(GameObject? killer)
        {
            Deaths++;
            Killer = killer;
        }
    }

    /// <summary>
    /// The step lets the jet's first-frame work finish before a test deals damage. The counter sits
    /// on the same object as the damage manager, which is how it receives the OnDead message.
    /// </summary>
    private (AIDamageManager damage, DeathCounter deaths) Unit()
    {
        var jet = new GameObject("AIJet") { Tag = "SurvivalEnemy" };
        jet.AddComponent<Rigidbody>().UseGravity = false;
        AIDamageManager damage = AIJetDamage.Fit(jet);
        DeathCounter deaths = jet.AddComponent<DeathCounter>();
        Host.Step();
        return (damage, deaths);
    }

    /// <summary>
    /// The two cases sit either side of the threshold: a hit of 50 leaves exactly half health and
    /// no fire, while 51 drops just below half and lights it.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void AUnitCatchesFireOnlyBelowHalfHealth(int damage, bool burning)
    {
        (AIDamageManager unit, _) = Unit();
        unit.GameObject.SendMessage("ApplyDamage", new DamagePackageAI(damage, null));
        Host.Step();
        Assert.Equal(burning, unit.OnFireParticle!.IsEmitting);
    }

    [Fact]
    public void AUnitDiesOnceLeavingItsWreckAndLaterHitsAreIgnored()
    {
        (AIDamageManager unit, DeathCounter deaths) = Unit();
        unit.Effect = wreck;
        var shooter = new GameObject("Shooter");
        unit.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 120f);
        unit.ApplyDamage(new DamagePackageAI(100, shooter));
        // These repeats land in the same frame as the fatal hit, while the object still exists, so
        // only the unit's own record of its death can keep the count at one. Both routes are
        // tried, the direct call and the message.
        unit.ApplyDamage(new DamagePackageAI(100, shooter));
        unit.GameObject.SendMessage("ApplyDamage", new DamagePackageAI(30, shooter));
        Assert.Equal(1, deaths.Deaths);
        Assert.Same(shooter, deaths.Killer);
        Assert.Equal(0, unit.HP);
        // Destruction is completed by this step, so HP had to be read before it and the wreck is
        // looked up after it.
        Host.Step();
        Assert.False(unit.IsAlive);
        Rigidbody thrown = GameObject.Find("Wreck(Clone)")!.GetComponent<Rigidbody>()!;
        Assert.Equal(120f, thrown.Velocity.Z, 0.5f);
        Host.Step(5);
        // The death torque is drawn up to 1999 times a rotation's angles; the wreck spins no faster than the cap.
        Assert.InRange(thrown.AngularVelocity.Length(), 0f, AIDamageManager.TopSpin + 0.001f);
    }

    [Fact]
    public void ANegativeHitIsIgnoredWithAWarning()
    {
        (AIDamageManager unit, _) = Unit();
        // The log is captured only after the unit is built, so a warning from the set-up could not
        // be mistaken for the one expected here.
        using var warnings = new WarningLog();
        unit.ApplyDamage(new DamagePackageAI(-40, null));
        Assert.Equal(AIJetDamage.HitPoints, unit.HP);
        Assert.Single(warnings.Messages);
    }

    [Theory]
    [InlineData("Scene", true)]
    [InlineData("Airport", false)]
    [InlineData("Untagged", false)]
    public void FlyingIntoSceneryHurtsButAnAirportNeverDoes(string tag, bool hurt)
    {
        (AIDamageManager unit, _) = Unit();
        // Airport is put in the list on purpose: that case shows the tag does no harm even when
        // listed, while Untagged shows a tag that is not listed.
        unit.GetComponent<AIFlightOnHit>()!.Tag = ["Scene", "Airport"];
        unit.GameObject.AddComponent<SphereCollider>().Radius = 2f;
        // The jet's surface starts 7 units from the wall's face (10 less the radius of 2 and half
        // the wall's depth of 2). At 50 units a second it arrives after about 0.14 s, well within
        // the half second stepped.
        unit.Transform.Position = new Vector3(0f, 0f, -10f);
        unit.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 50f);
        var wall = new GameObject("Wall") { Tag = tag };
        wall.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 2f);
        Host.StepSeconds(0.5);
        // A crash may take some health or destroy the unit outright, and either counts as hurt.
        Assert.Equal(hurt, !unit.IsAlive || unit.HP < AIJetDamage.HitPoints);
    }

    [Theory]
    [InlineData(ProjectileTags.Missile, 0.1)]
    [InlineData(ProjectileTags.Bullet, 0.1)]
    [InlineData(ProjectileTags.PlayerMissile, 1.3)]
    public void ARoundArmsAMomentAfterLaunch(string tag, double delay)
    {
        var round = new GameObject("Round") { Tag = tag };
        round.AddComponent<SphereCollider>().IsTrigger = true;
        CollisionCashChecker arming = round.AddComponent<CollisionCashChecker>();
        // The two checks bracket the delay by 0.05 s on each side: a player missile is still
        // unarmed at 1.25 s and armed at 1.35 s.
        Host.StepSeconds(delay - 0.05);
        Assert.False(arming.Armed);
        Host.StepSeconds(0.1);
        Assert.True(arming.Armed);
        Assert.NotNull(arming.MyCapsuleCollider);
    }

    [Fact]
    public void AnEnemyMissileIgnoresWhatItTouchesBeforeItArms()
    {
        HitFixture fight = new(Host, level: 2);
        GameObject missile = EngineObject.Instantiate(ProjectileTemplates.EnemyMissile, HitFixture.FightPlace, Quaternion.Identity);
        Damage hit = missile.GetComponent<Damage>()!;
        Host.Step();
        var wall = new GameObject("Wall");
        BoxCollider solid = wall.AddComponent<BoxCollider>();
        // The contact is reported by hand, with the same collider and place both times, so the
        // time passed since launch is what separates the ignored contact from the counted one.
        hit.OnContact(solid, HitFixture.FightPlace);
        Assert.False(hit.HitSomething);
        Host.StepSeconds(CollisionCashChecker.ArmDelay + 0.05);
        hit.OnContact(solid, HitFixture.FightPlace);
        Assert.True(hit.HitSomething);
        Assert.NotNull(fight);
    }

    [Fact]
    public void AnEnemyLauncherWithTheFixedDamageFiresMissilesDealingTwentyFiveAndLeavesTheTemplateAlone()
    {
        HudMission.Enter(Host);
        var rail = new GameObject("weapon_Missile");
        WeaponLauncher launcher = rail.AddComponent<WeaponLauncher>();
        launcher.Missile = ProjectileTemplates.EnemyMissile;
        launcher.InfinityAmmo = true;
        launcher.FireRate = 0.01f;
        rail.AddComponent<myenemyDamageToPlayer>();
        // These frames let the fixed-damage component do its work on the launcher before the shot;
        // the rounds are inspected right after it.
        Host.Step(3);
        launcher.Shoot();
        Damage[] rounds = EngineObject.FindObjectsOfType<Damage>();
        Assert.NotEmpty(rounds);
        Assert.All(rounds, round => Assert.Equal(myenemyDamageToPlayer.MissileDamage, round.Damage));
        // A fresh copy made from the template still carries the template's own damage, which shows
        // that the launcher's change did not leak into the shared template.
        Assert.Equal(ProjectileTemplates.EnemyMissileDamage, EngineObject.Instantiate(ProjectileTemplates.EnemyMissile).GetComponent<Damage>()!.Damage);
    }

    [Fact]
    public void AReplacementTurnsOnWhenItsUnitIsDestroyedWhileThePlayerFlies()
    {
        HudMission.Enter(Host);
        (ActiveOnDeath unit, GameObject replacement) = Replaceable();
        EngineObject.Destroy(unit.GameObject);
        Host.Step();
        Assert.True(replacement.ActiveSelf);
    }

    [Fact]
    public void QuittingNeverTurnsAReplacementOn()
    {
        HudMission.Enter(Host);
        (ActiveOnDeath unit, GameObject replacement) = Replaceable();
        // Quitting has to be announced before the unit is destroyed. In the reverse order this
        // would be the ordinary loss of a unit, which does turn the replacement on.
        Host.Loop.ApplicationQuit();
        EngineObject.Destroy(unit.GameObject);
        Host.Step();
        Assert.False(replacement.ActiveSelf);
    }

    [Fact]
    public void UnloadingItsSceneNeverTurnsAReplacementOn()
    {
        HudMission.Enter(Host);
        // The replacement is created before the additive scene is loaded and outside its builder,
        // so it outlives the unload and can still be read.
        var replacement = new GameObject("Replacement");
        replacement.SetActive(false);
        SceneManager.Register("ReplacementUnits", _ => new GameObject("Unit").AddComponent<ActiveOnDeath>().MyReplacement = replacement);
        Host.LoadScene("ReplacementUnits", LoadSceneMode.Additive);
        Host.Step();
        Assert.NotNull(GameObject.Find("Unit"));
        SceneManager.UnloadSceneAsync("ReplacementUnits");
        Host.Step(2);
        Assert.Null(GameObject.Find("Unit"));
        // With the player's hub still alive, the unloading itself is what kept the replacement
        // off, not the end of the mission.
        Assert.True(ImpFunctions.instance.IsAlive);
        Assert.False(replacement.ActiveSelf);
    }

    /// <summary>
    /// Call HudMission.Enter first: the helper asserts that the player's jet is alive, because
    /// without it a replacement that stays off would prove nothing.
    /// </summary>
    private (ActiveOnDeath unit, GameObject replacement) Replaceable()
    {
        var replacement = new GameObject("Replacement");
        replacement.SetActive(false);
        var unit = new GameObject("Unit").AddComponent<ActiveOnDeath>();
        unit.MyReplacement = replacement;
        Host.Step();
        Assert.True(ImpFunctions.instance!.ActiveJet.IsAlive);
        return (unit, replacement);
    }
}
