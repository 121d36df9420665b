/*
 * Checks JetFireScript in an armed mission: ShootWithGun spends a round only if three stored
 * values allow it, and the script has registered itself and its gun's launcher by the time the
 * mission is entered.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

public class FireBridgeTests : GameTest
{
    /// <summary>
    /// The rows mark the borders: a stock of 0 still fires but -1 does not, the belt needs at least
    /// 1 round, and a last-burst value of 1 blocks even a full belt.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(-1, 150, 0, false)]
    [InlineData(150, 0, 0, false)]
    [InlineData(150, -2, 0, false)]
    [InlineData(150, 150, 1, false)]
    public void TheCannonFiresOnlyWhileTheStoredBeltAndStockAllowIt(int cannons, int loaded, int lastBurstFired, bool fires)
    {
        ImpFunctions hub = ArmedMission.Enter(Host);
        Prefs.SetInt(PrefKeys.NoOfCannons, cannons);
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, loaded);
        Prefs.SetInt(PrefKeys.lastAmmoBurstFired, lastBurstFired);

        hub.ActiveJetFire!.ShootWithGun();
        Assert.Equal(fires ? loaded - 1 : loaded, ArmedMission.Loaded);
        // The bridge itself never opens the shop: that is the hub's, on the gun button's release.
        Assert.False(GameController.isPause);
    }

    [Fact]
    public void TheBridgeTakesItsLaunchersWhenItStarts()
    {
        ImpFunctions hub = ArmedMission.Enter(Host);
        JetFireScript fire = hub.ActiveJetFire!;
        Assert.Same(fire, JetFireScript.Instance);
        Assert.Same(fire.jetNormalGun!.GetComponent<WeaponLauncher>(), fire.jetGunWeaponLauncher);
    }
}
