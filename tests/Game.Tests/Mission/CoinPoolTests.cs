/*
 * Checks the coin stream that runs from an emitter through a pool to a target, as the player sees
 * it and as the pool counts it. Enter builds the small HUD mission, a target and one holder
 * carrying both the pool and the emitter. Each test then steps game time and reads how many coins
 * have arrived and how many lie idle. The stream also switches the helicopter's controls off and
 * on, so its Enabled flag is checked too.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class CoinPoolTests : GameTest
{
    private static readonly Template coin = new("Coin", () => new GameObject("Coin"));

    /// <summary>
    /// The holder stays inactive while it is filled, so its components wake only once the coin
    /// template and the start point are set. The target exists before the pool does.
    /// </summary>
    private (CoinsManager pool, Player emitter, HelicopterController helicopter) Enter()
    {
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, 0);
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        new GameObject(CoinsManager.TargetName).Transform.Position = new Vector3(500f, 400f, 0f);
        var holder = new GameObject("Coins");
        holder.SetActive(false);
        var pool = holder.AddComponent<CoinsManager>();
        pool.animatedCoinPrefab = coin;
        var start = new GameObject("Start");
        start.Transform.SetParent(holder.Transform, false);
        start.Transform.LocalPosition = new Vector3(100f, 100f, 0f);
        var emitter = holder.AddComponent<Player>();
        emitter.pos = start;
        holder.SetActive(true);
        return (pool, emitter, controller.impController_!.ActiveJet!.GetComponent<HelicopterController>()!);
    }

    [Fact]
    public void AStreamLongerThanThePoolSkipsWhileEveryCoinFliesAndClosesOnceGivingTheControlsBack()
    {
        (CoinsManager pool, _, HelicopterController helicopter) = Enter();
        // After 0.4 s about five of the ten coins have left, so the queue still holds some and the
        // controls are still off.
        Host.StepSeconds(0.4);
        Assert.False(helicopter.Enabled);

        // Ten launches, one every 0.08 s or so (at a frame boundary), empty the queue; the closing step follows a frame later.
        Host.StepSeconds(0.7);
        Assert.True(CoinsManager.justOnceTimeScaleZero);
        Assert.True(helicopter.Enabled);

        Host.StepSeconds(3.0);
        // The emitter tried about nineteen launches in its 1.5 s; those made with every coin in the air sent nothing.
        Assert.InRange(pool.Coins, 10, 15);
        Assert.Equal(10, pool.Idle);
        Assert.True(helicopter.Enabled);
        Assert.Equal(1f, Platform.Core.Time.TimeScale);
    }

    [Fact]
    public void AnEmitterEnabledAgainEmitsNothing()
    {
        (CoinsManager pool, Player emitter, _) = Enter();
        Host.StepSeconds(3.0);
        int arrived = pool.Coins;
        emitter.Enabled = false;
        emitter.Enabled = true;
        Host.StepSeconds(2.0);

        Assert.Equal(arrived, pool.Coins);
    }

    [Fact]
    public void ACoinFliesFromTheEmittersPlaceToTheTargetAndBackIntoTheQueue()
    {
        (CoinsManager pool, Player emitter, _) = Enter();
        Host.Step(2);
        // Stopping after two frames leaves a single coin in the air, which is why exactly one
        // arrival is expected below.
        emitter.StopEmitting();
        GameObject flying = Enumerable.Range(0, pool.Transform.ChildCount).Select(i => pool.Transform.GetChild(i).GameObject)
            .First(g => g.ActiveSelf && g.Name.StartsWith("Coin", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(new Vector3(100f, 100f, 0f), flying.Transform.Position) < 1f);
        Host.StepSeconds(1.0);
        Assert.True(flying.ActiveSelf);
        // The two waits bracket the flight: still flying after 1.0 s, landed and idle by 1.3 s.
        Host.StepSeconds(0.3);
        Assert.False(flying.ActiveSelf);
        Assert.True(Vector3.Distance(pool.targetPosition, flying.Transform.LocalPosition) < 1f);
        Assert.Equal(1, pool.Coins);
        Assert.Equal(10, pool.Idle);
    }
}
