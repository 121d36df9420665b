/*
 * Checks how cannon rounds and guided missiles move between the stored reserve, the loaded
 * magazine and the HUD. The counts live in Prefs, so a test stores them first, then creates the
 * launcher, whose object name decides which kind it is, and then steps Host through firing and
 * reloading. Cannon tests use a controller with a reload indicator whose end settles the reserve.
 * Guided tests create the launcher alone and follow the stock, the bought types and a purchase
 * made while paused.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Weapons;

public class AmmunitionTests : GameTest
{
    /// <summary>
    /// Set by Cannon, so a test must call that before it reads the HUD through this field.
    /// </summary>
    private GameController controller = null!;

    /// <summary>The orchestrator with the HUD texts and the cannon indicator (2 s), and the player's cannon.</summary>
    private WeaponLauncher Cannon()
    {
        controller = new GameObject("GameController").AddComponent<GameController>();
        controller.NormalBullets = new GameObject("NormalBullets").AddComponent<Text>();
        controller.txtTotalCannons = new GameObject("txtTotalCannons").AddComponent<Text>();
        controller.BulletsFireButtonGO = new GameObject("BulletsFire");
        controller.BulletsFireButtonGO.AddComponent<Button>();
        var indicator = new GameObject(SetMeFalse.CannonReloaderName);
        indicator.AddComponent<SetMeFalse>().timer = 2f;
        // The indicator starts hidden, so that seeing it active later means a reload has begun.
        indicator.SetActive(false);
        controller.ReloaderCannonGO = indicator;
        // The launcher comes last because it reads and may change the stored counts as soon as it
        // is added; Store must therefore run before Cannon.
        var cannon = new GameObject(WeaponLauncher.CannonName).AddComponent<WeaponLauncher>();
        // The interval is shorter than a frame, so EmptyMagazine can fire one round at each step.
        cannon.FireRate = 0.001f;
        return cannon;
    }

    private static void Store(int reserve, int magazine)
    {
        Prefs.SetInt(PrefKeys.NoOfCannons, reserve);
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, magazine);
    }

    /// <summary>Fires a full magazine, one round a frame; the frame after the last shot is not stepped.</summary>
    private void EmptyMagazine(WeaponLauncher cannon)
    {
        int rounds = Prefs.GetInt(PrefKeys.CurrentLoadedBullets);
        for (int shot = 0; shot < rounds; shot++)
        {
            if (shot > 0) Host.Step();
            cannon.Shoot_NonVR();
        }
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
    }

    /// <summary>
    /// A round is charged only when the reserve is 150 or less and the magazine holds something:
    /// 100 with 150 gives 149, 151 leaves 150 alone, and 100 with an empty magazine stays at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 149)]
    [InlineData(151, 150, 150)]
    [InlineData(2000, 0, 0)]
    [InlineData(100, 0, 0)]
    [InlineData(1, 1, 0)]
    public void WakeChargesAShortReserveOneRoundButNeverBelowZero(int reserve, int magazine, int stored)
    {
        Store(reserve, magazine);
        new GameObject(WeaponLauncher.CannonName).AddComponent<WeaponLauncher>();

        Assert.Equal(stored, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
    }

    [Fact]
    public void FirstFrameFillsAnEmptyMagazine()
    {
        Store(2000, 0);
        WeaponLauncher cannon = Cannon();
        Host.Step();

        Assert.Equal(150, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        Assert.Equal(150, cannon.ReloadedLimit);
    }

    [Fact]
    public void EmptiedMagazineReloadsFromTheReserve()
    {
        Store(2000, 150);
        WeaponLauncher cannon = Cannon();
        Host.Step();
        EmptyMagazine(cannon);

        // One frame after the last shot the magazine already reads 150, but the fire button is
        // locked and the reserve has not been checked yet. The 150 rounds are taken from it (2000
        // to 1850) once the 2 s indicator has run out.
        Host.Step();
        Assert.True(controller.ReloaderCannonGO!.ActiveSelf);
        Assert.False(controller.BulletsFireButtonGO!.GetComponent<Button>()!.Interactable);
        Assert.Equal(150, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        Host.StepSeconds(2.1);
        Assert.Equal(1850, Prefs.GetInt(PrefKeys.NoOfCannons));
        Assert.Equal("1850", controller.txtTotalCannons!.Value);
        Assert.True(controller.BulletsFireButtonGO.GetComponent<Button>()!.Interactable);
        Host.StepSeconds(1);
        Assert.Equal("150/", controller.NormalBullets!.Value);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.lastAmmoBurst));
    }

    [Fact]
    public void LastReserveMakesTheLastBurstAndEmptyingItIsFinal()
    {
        Store(150, 150);
        WeaponLauncher cannon = Cannon();
        Host.Step();
        // A reserve of 150 or less costs the magazine a round when the cannon wakes.
        Assert.Equal(149, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        EmptyMagazine(cannon);
        Host.StepSeconds(3.1);

        Assert.Equal(0, Prefs.GetInt(PrefKeys.NoOfCannons));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.lastAmmoBurst));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.lastAmmoBurstFired));
        // The count is read afresh from Prefs, so this fires whatever the reload put in, and the
        // last of those rounds marks the burst as fired.
        EmptyMagazine(cannon);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.lastAmmoBurstFired));
        Host.StepSeconds(3.1);
        // The last burst is spent: nothing refills the magazine any more.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        // Asking for a reload directly makes no difference either once the last burst is gone.
        cannon.ReloadAmmo();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
    }

    /// <summary>
    /// Up to two missiles are loaded and the rest remain: 10 gives 2 and 8, while 1 gives 1 and 0.
    /// A negative stock counts as none, so nothing goes below zero.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 8)]
    [InlineData(2, 2, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(-2, 0, 0)]
    public void GuidedReloadLoadsByStock(int stock, int loaded, int remaining)
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, stock);
        var guided = new GameObject(WeaponLauncher.GuidedName).AddComponent<WeaponLauncher>();
        Host.Step();

        Assert.Equal(loaded, guided.Ammo);
        Assert.Equal(remaining, Prefs.GetInt(PrefKeys.totalMissilesAmmo));
    }

    /// <summary>
    /// MSL is tried before AAM, and a single count is charged per shot. With both at zero neither
    /// goes negative, yet the shot still lowers the overall stock from 4 to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 3)]
    [InlineData(0, 3, 0, 2)]
    [InlineData(0, 0, 0, 0)]
    public void GuidedShotSpendsTheFirstTypeWithACount(int msl, int aam, int mslAfter, int aamAfter)
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 4);
        Prefs.SetInt(PrefKeys.MSLBought, msl);
        Prefs.SetInt(PrefKeys.AAMBought, aam);
        var guided = new GameObject(WeaponLauncher.GuidedName).AddComponent<WeaponLauncher>();
        // The launcher needs frames to load its two missiles before it can fire; one shot then
        // leaves one loaded.
        Host.Step(10);
        guided.Shoot_NonVR();

        Assert.Equal(3, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
        Assert.Equal(1, guided.CurrentLoadedBullets);
        Assert.Equal(mslAfter, Prefs.GetInt(PrefKeys.MSLBought));
        Assert.Equal(aamAfter, Prefs.GetInt(PrefKeys.AAMBought));
    }

    [Fact]
    public void LastGuidedMissileStartsAReloadThatLoadsNothing()
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 1);
        var guided = new GameObject(WeaponLauncher.GuidedName).AddComponent<WeaponLauncher>();
        Host.Step(10);
        guided.Shoot_NonVR();

        Assert.Equal(0, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
        Assert.Equal(0, guided.CurrentLoadedBullets);
        // The empty magazine queues a reload even though the stock is zero. After 3.1 s it has run
        // and found nothing to load.
        Assert.Contains(guided.PendingWork(), w => w.Contains(nameof(WeaponLauncher.ReloadAmmo)));
        Host.StepSeconds(3.1);
        Assert.Equal(0, guided.Ammo);
    }

    [Fact]
    public void PausePurchaseHoldsTheMagazineUntilTheNextGuidedShot()
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 25);
        var pause = new GameObject("PauseManager").AddComponent<PauseManager>();
        pause.isMissilesPurchased = true;
        pause.isMissileNotZeroAmmo = true;
        var guided = new GameObject(WeaponLauncher.GuidedName).AddComponent<WeaponLauncher>();
        Host.Step(10);

        Assert.Equal(2, guided.Ammo);
        // While the purchase flags are up the remaining count reads 8, not the 23 that a stock of
        // 25 less two loaded would give.
        Assert.Equal(8, Prefs.GetInt(PrefKeys.totalMissilesAmmo));
        // This shot clears both flags and empties the whole magazine, not just one round. The
        // total shows 25 although the stock is already 24, until the reload loads two and sets it
        // to 22.
        guided.Shoot_NonVR();
        Assert.False(pause.isMissilesPurchased);
        Assert.False(pause.isMissileNotZeroAmmo);
        Assert.Equal(0, guided.CurrentLoadedBullets);
        Assert.Equal(25, Prefs.GetInt(PrefKeys.totalMissilesAmmo));
        Assert.Equal(24, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
        Host.StepSeconds(3.1);
        Assert.Equal(2, guided.Ammo);
        Assert.Equal(22, Prefs.GetInt(PrefKeys.totalMissilesAmmo));
    }
}
