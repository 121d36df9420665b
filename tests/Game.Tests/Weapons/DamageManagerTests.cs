/*
 * Checks how DamageManager turns hits into lost hit points, HUD messages, kill counts and the end
 * of a mission, for enemy units and for the player's jet. Enter starts a HUD mission with a chosen
 * number of enemies, Unit adds a tagged target to it, and Player reaches the jet through the
 * mission hub. Hits are dealt by calling ApplyDamage; kill counts and messages can be read at
 * once, while destroyed objects, panels and the ejection delay need Host to step.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Weapons;

public class DamageManagerTests : GameTest
{
    /// <summary>
    /// Ten enemies by default is more than these tests kill, so the mission does not complete
    /// unless a test asks for fewer.
    /// </summary>
    private GameController Enter(int totalEnemies = 10) => HudMission.Enter(Host, (c, _) => c.TotalEnemies = totalEnemies);

    private DamageManager Unit(string tag, int hp = 100)
    {
        var damage = new GameObject("Unit") { Tag = tag }.AddComponent<DamageManager>();
        Host.Step();
        // Written after the first frame, so the test's value stands whatever the unit set for
        // itself at start-up.
        damage.hp = hp;
        return damage;
    }

    /// <summary>
    /// Looked up through the hub at each use, so a test that destroys the jet keeps its own
    /// reference beforehand.
    /// </summary>
    private DamageManager Player => ImpFunctions.instance!.DM_ActiveJet!;

    /// <summary>
    /// DestroyObj is counted by the enemy manager but not towards the mission, and an untagged unit
    /// is neither counted nor destroyed when its hit points run out.
    /// </summary>
    public static TheoryData<string, int, int, bool> DeathsByTag => new()
    {
        // tag -> mission kills, enemy-manager kills, object destroyed
        { "EnemyJet", 1, 1, true },
        { "Enemy", 1, 1, true },
        { "SurvivalEnemy", 1, 1, true },
        { "CarrierShipEnemy", 1, 1, true },
        { "OilRigEnemy", 1, 1, true },
        { "EnemyHeli", 1, 1, true },
        { "DestroyObj", 0, 1, true },
        { "Untagged", 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(DeathsByTag))]
    public void AUnitDiesByItsTagAndCountsOnceHoweverOftenItIsHit(string tag, int kills, int enemyKills, bool destroyed)
    {
        Enter();
        DamageManager unit = Unit(tag);
        unit.ApplyDamage(60, null);
        Assert.Equal(0, GameController.enemiesKilled);
        // 100 less 60 leaves 40, so this second hit kills. The third hit and the direct call to
        // Dead reach a unit that is dead but not yet removed, and must add nothing.
        unit.ApplyDamage(60, null);
        unit.ApplyDamage(60, null);
        unit.Dead();
        Assert.Equal(kills, GameController.enemiesKilled);
        Assert.Equal(enemyKills, EnemyManager.noOfEnemiesKilled);
        Host.Step();
        Assert.Equal(!destroyed, unit.IsAlive);
    }

    /// <summary>
    /// Hits its own unit again from inside the death callback, so the manager is re-entered before
    /// the first death has finished.
    /// </summary>
    private sealed class HitAgainOnDeath : FlightOnDead
    {
        public int calls;

        public override void OnDead(GameObject? killer)
        {
            calls++;
            GetComponent<DamageManager>()!.ApplyDamage(500, killer);
        }
    }

    [Fact]
    public void DamageDealtInsideTheDeathCallbackCountsNoSecondKill()
    {
        Enter();
        DamageManager unit = Unit("EnemyJet");
        var hook = unit.GameObject.AddComponent<HitAgainOnDeath>();
        unit.ApplyDamage(150, null);
        // A single call shows that the 500 dealt in the callback did not start a second death.
        Assert.Equal(1, hook.calls);
        Assert.Equal(1, GameController.enemiesKilled);
        Assert.Equal(1, EnemyManager.noOfEnemiesKilled);
        Assert.Equal("DESTROYED!", GameController.instance!.GreenBGtext!.Value);
    }

    [Fact]
    public void HitsAreIgnoredFromTheUnitsOwnSideWhileEjectingAndWithoutTheHub()
    {
        Enter();
        DamageManager unit = Unit("Enemy");
        var ally = new GameObject("Ally") { Tag = "Enemy" };
        // The ally shares the unit's tag, and that alone makes the hit friendly.
        unit.ApplyDamage(30, ally);
        Assert.Equal(100, unit.hp);

        ImpFunctions.instance!.isInEjectState = true;
        unit.ApplyDamage(30, null);
        Assert.Equal(100, unit.hp);

        ImpFunctions.instance.isInEjectState = false;
        unit.ApplyDamage(30, null);
        Assert.Equal(70, unit.hp);
        Assert.Equal("HIT!", GameController.instance!.GreenBGtext!.Value);

        EngineObject.Destroy(ImpFunctions.instance.GameObject);
        // The hub is gone only after this step; without it the hit would still find the hub.
        Host.Step();
        unit.ApplyDamage(30, null);
        Assert.Equal(70, unit.hp);
    }

    [Fact]
    public void ArmourTakesThePlayersHitsUntilItIsSpent()
    {
        Enter();
        Prefs.SetInt(PrefKeys.ArmourBought, 2);
        Assert.Equal(500, Player.hp);
        Player.ApplyDamage(300, null);
        // Each hit uses up one armour whatever its size, so two hits of 300 cost both pieces and
        // no hit points. The third takes 500 down to 200.
        Player.ApplyDamage(300, null);
        Assert.Equal(500, Player.hp);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ArmourBought));
        Assert.Equal("Armour got hit!", GameController.instance!.RedBGtext!.Value);

        Player.ApplyDamage(300, null);
        Assert.Equal(200, Player.hp);
        Assert.Equal("Got Hit!", GameController.instance.RedBGtext.Value);
    }

    /// <summary>
    /// Of 500 hit points, 400 damage leaves 100, exactly 20 percent, which already counts as
    /// critical; 395 leaves 105 and does not.
    /// </summary>
    [Theory]
    [InlineData(400, "Critical Damage!")]
    [InlineData(395, "Got Hit!")]
    public void TheCriticalWarningStartsAtTwentyPercent(int damage, string message)
    {
        Enter();
        Player.ApplyDamage(damage, null);
        Assert.Equal(message, GameController.instance!.RedBGtext!.Value);
    }

    /// <summary>
    /// Damage of 300 leaves 200 of 500, exactly 40 percent, and smokes; 295 leaves 205 and does
    /// not. The last case is far below the limit but has effects off.
    /// </summary>
    [Theory]
    [InlineData(300, "True", true)]
    [InlineData(295, "True", false)]
    [InlineData(400, "False", false)]
    public void TheRightDamageSmokeStartsAtFortyPercentWithEffectsOn(int damage, string effects, bool smokes)
    {
        Enter();
        Prefs.SetString(PrefKeys.fxQualitySettings, effects);
        var smoke = new GameObject("RightSmoke");
        smoke.SetActive(false);
        Player.PlayerDamageSmokeRightSideGO = smoke;
        Player.ApplyDamage(damage, null);
        Assert.Equal(smokes, smoke.ActiveSelf);
    }

    [Fact]
    public void ThePlayerLosingItsHitPointsIsDestroyedAfterTheEjectWindowAndTheMissionFails()
    {
        GameController controller = Enter();
        DamageManager player = Player;
        player.ApplyDamage(600, null);
        // The fatal hit opens a window in which the jet still exists: it is there at 9.5 s and
        // gone by 10.5 s. The failure flag comes with the destruction, and the panel about two
        // seconds later.
        Host.StepSeconds(9.5);
        Assert.True(player.IsAlive);
        Assert.False(GameController.isMissionFail);

        Host.StepSeconds(1);
        Assert.False(player.IsAlive);
        Assert.True(GameController.JetDestroyed);
        Assert.True(GameController.isMissionFail);
        Host.StepSeconds(2.1);
        Assert.True(controller.missionFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void AMissileHitAtLowHealthDestroysThePlayerOnTheNextFrame()
    {
        Enter();
        DamageManager player = Player;
        // No hit points are taken here: raising this static flag is enough to destroy the jet, and
        // the flag is lowered again in the process.
        Damage.isMissileHit = true;
        Host.Step(2);
        Assert.False(player.IsAlive);
        Assert.False(Damage.isMissileHit);
    }

    [Fact]
    public void AMissionWhoseUnitsAreDestroyedCompletesAndSchedulesTheCompletePanel()
    {
        GameController controller = Enter(totalEnemies: 2);
        DamageManager ship = Unit("Enemy");
        DamageManager jet = Unit("EnemyJet");
        ship.ApplyDamage(200, null);
        jet.ApplyDamage(200, null);
        // A repeated hit on a jet that is already dead; two units make up the whole mission.
        jet.ApplyDamage(200, null);
        Host.Step();
        Assert.True(GameController.isMissionComplete);
        // One pending call means the panel was scheduled once, not once per kill or per frame.
        Assert.Equal(1, controller.Pending(nameof(GameController.ShowMissionClearPanel)));
        Host.StepSeconds(3.1);
        Assert.True(controller.missionCompletePanel!.ActiveSelf);
    }
}
