/*
 * Checks how the player's aircraft keeps track of enemies: when a lock is dropped, when the
 * NormalAim event is raised and how dead enemies leave the kill lists. Enter builds the mission,
 * the managers and a listener that counts the event, and must run first in each test. StepWith
 * then places one enemy relative to the aircraft, runs a frame and returns how often the event was
 * raised in it. Lock state lives partly in static fields and partly on the enemy's detector, so
 * tests set and read both.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The player's enemy bookkeeping: the lock dropped behind, the crosshair's return to normal and the
/// kill lists' compaction.</summary>
public class BookkeepingTests : GameTest
{
    private GameObject aircraft = null!;
    private FindingAngleBetweenObjects bookkeeping = null!;
    /// <summary>
    /// Raised by the listener's response and reset by StepWith, so it covers one frame at a time.
    /// </summary>
    private int normalAims;

    private void Enter()
    {
        HudMission.Enter(Host);
        aircraft = ImpFunctions.instance!.ActiveJet!;
        bookkeeping = aircraft.AddComponent<FindingAngleBetweenObjects>();
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        events.normalAimEvent = new GameEvent("NormalAim");
        var listenerGo = new GameObject("NormalAimListener");
        // The listener is kept inactive until its event and response are set, so nothing that runs
        // on activation finds them missing.
        listenerGo.SetActive(false);
        var listener = listenerGo.AddComponent<GameEventListner>();
        listener.gameevent = events.normalAimEvent;
        listener.response.Add(() => normalAims++);
        listenerGo.SetActive(true);
        Host.Step();
    }

    private static GameObject Enemy(string name, string tag = "EnemyJet")
    {
        var enemy = new GameObject(name) { Tag = tag };
        enemy.AddComponent<EnemyTargetDetector>();
        enemy.AddComponent<DamageManager>();
        return enemy;
    }

    /// <summary>Puts the enemy 300 ahead (+1), behind (−1) or on the wing line (0) of the aircraft, then runs a frame.</summary>
    private int StepWith(GameObject enemy, float side)
    {
        Transform a = aircraft.Transform;
        // The aircraft's own axes are used, so the enemy's bearing is right whatever way the
        // aircraft is pointing.
        enemy.Transform.Position = a.Position + (side == 0f ? a.Right : a.Forward * side) * 300f;
        normalAims = 0;
        Host.Step();
        return normalAims;
    }

    /// <summary>
    /// Only names the enemy as the current one; the lock flags stay as they are until Lock sets
    /// them.
    /// </summary>
    private GameObject Locked()
    {
        GameObject enemy = Enemy("Locked");
        EnemyManager.instance!.currentLockedEnemyObj = enemy;
        return enemy;
    }

    /// <summary>
    /// Sets the two flags that a drop clears: the enemy's own and the static one shared by the
    /// launchers.
    /// </summary>
    private static void Lock(GameObject enemy)
    {
        enemy.GetComponent<EnemyTargetDetector>()!.isInLockedRange = true;
        WeaponLauncher.isTargetLocked = true;
    }

    [Fact]
    public void ALockedEnemyPassingBehindDropsTheLockOnceAndAheadAgainRearms()
    {
        Enter();
        GameObject enemy = Locked();
        Lock(enemy);
        Assert.Equal(0, StepWith(enemy, 1f));
        Assert.True(WeaponLauncher.isTargetLocked);

        Assert.Equal(1, StepWith(enemy, -1f));
        Assert.False(WeaponLauncher.isTargetLocked);
        Assert.False(enemy.GetComponent<EnemyTargetDetector>()!.isInLockedRange);

        // The lock is put back while the enemy is still behind. It must survive, because a drop
        // belongs to the passage from ahead to behind and only a frame spent ahead arms the next
        // one.
        Lock(enemy);
        Assert.Equal(0, StepWith(enemy, -1f));
        Assert.True(WeaponLauncher.isTargetLocked, "no second drop while it stays behind");

        Assert.Equal(0, StepWith(enemy, 1f));
        Assert.Equal(1, StepWith(enemy, -1f));
        Assert.False(WeaponLauncher.isTargetLocked);
    }

    [Fact]
    public void AnEnemyOnTheWingLineCountsAsBehind()
    {
        Enter();
        GameObject enemy = Locked();
        Lock(enemy);
        // Here the direction to the enemy is square to the nose, so its dot product with forward
        // is zero; that boundary counts as behind.
        StepWith(enemy, 0f);
        Assert.False(WeaponLauncher.isTargetLocked);
    }

    [Fact]
    public void NoNormalAimIsRaisedWhileTheCrosshairIsAlreadyNormal()
    {
        Enter();
        // The flag suppresses only the event; the lock must still be dropped.
        CrossHair_Working.isNormalAim = true;
        GameObject enemy = Locked();
        Lock(enemy);
        Assert.Equal(0, StepWith(enemy, -1f));
        Assert.False(WeaponLauncher.isTargetLocked);
    }

    /// <summary>
    /// The event is raised once per listed jet, so eight behind give eight. One jet ahead silences
    /// them all, and a list of eleven raises nothing even with all of them behind.
    /// </summary>
    [Theory]
    [InlineData(8, false, 8)]
    [InlineData(8, true, 0)]
    [InlineData(11, false, 0)]
    public void TheCrosshairReturnsToNormalOnlyWhenEveryListedJetIsBehind(int jets, bool oneAhead, int raised)
    {
        Enter();
        GameObject[] list = Enumerable.Range(0, jets).Select(i => Enemy("Jet" + i)).ToArray();
        bookkeeping.e_jets.AddRange(list);
        // The whole list starts 200 behind; StepWith then moves only the first jet, which decides
        // the case.
        foreach (GameObject jet in list) jet.Transform.Position = aircraft.Transform.Position - aircraft.Transform.Forward * 200f;
        Assert.Equal(raised, StepWith(list[0], oneAhead ? 1f : -1f));
    }

    /// <summary>
    /// The expected numbers are indices into the two jets, in list order. With A dead and B alive,
    /// the list is expected to hold B twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, true }, new[] { 0 })]
    [InlineData(new[] { true, false }, new[] { 1, 1 })]
    [InlineData(new[] { true, true }, new int[0])]
    public void CompactionDropsDeadEntriesLeavingTheLiveOnes(bool[] dead, int[] expected)
    {
        Enter();
        GameObject[] jets = [Enemy("A"), Enemy("B")];
        bookkeeping.e_jets.AddRange(jets);
        for (int i = 0; i < jets.Length; i++)
            if (dead[i]) EngineObject.Destroy(jets[i]);
        // The frame lets the destruction finish, so the compaction sees dead entries.
        Host.Step();
        bookkeeping.func_EnemyJet_Rearrange();
        Assert.Equal(expected.Select(i => jets[i]), bookkeeping.e_jets);
    }

    [Theory]
    [InlineData("EnemyJet")]
    [InlineData("Enemy")]
    [InlineData("OilRigEnemy")]
    [InlineData("EnemyHeli")]
    public void AnEnemyKilledThroughItsDamageLeavesItsListAndTheCrosshairCanReturnToNormal(string tag)
    {
        Enter();
        GameObject survivor = Enemy("Survivor", tag), victim = Enemy("Victim", tag);
        List<GameObject?> list = tag switch
        {
            "EnemyJet" => bookkeeping.e_jets,
            "Enemy" => bookkeeping.e_ships,
            "OilRigEnemy" => bookkeeping.e_oilRigs,
            _ => bookkeeping.e_HeliEnemy,
        };
        list.AddRange([survivor, victim]);
        victim.GetComponent<DamageManager>()!.ApplyDamage(1000, null);
        // Checked before any frame runs: the victim has to leave its list within the ApplyDamage
        // call.
        Assert.Equal([survivor], list);

        Host.Step();
        // With the victim gone the survivor is the only entry, so one event is expected when it is
        // behind. Ships are left out of this check.
        if (tag != "Enemy") Assert.Equal(1, StepWith(survivor, -1f));
    }

    [Fact]
    public void ALockedDetectorPublishesItselfAsTheLockedEnemyOnce()
    {
        Enter();
        GameObject enemy = Enemy("Target");
        // The target is placed ahead so that the rule for enemies passing behind does not clear
        // the lock in the same frame.
        enemy.Transform.Position = aircraft.Transform.Position + aircraft.Transform.Forward * 300f;
        enemy.GetComponent<EnemyTargetDetector>()!.isInLockedRange = true;
        Host.Step();
        Assert.Same(enemy, EnemyManager.instance!.currentLockedEnemyObj);
        Assert.True(enemy.GetComponent<EnemyTargetDetector>()!.justOnceLockedCheck);
    }
}
