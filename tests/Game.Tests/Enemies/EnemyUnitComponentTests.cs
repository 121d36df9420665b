/*
 * Runs small hand-built units through the host loop and checks the ship mover, the two components
 * that face the player, and the gun mount's fire cycle. No mission is entered: a test builds just
 * the objects its component needs and reads the result from transforms, flags or a count of
 * rounds. The pause flag is static in GameController and is set only once the component has been
 * running.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The gun mount, the facing and the mover of the ground, sea and helicopter units.</summary>
public class EnemyUnitComponentTests : GameTest
{
    /// <summary>
    /// A quarter turn maps local forward to world +X and local right to world −Z, so a mover that
    /// stepped along world axes would fail.
    /// </summary>
    private static readonly Quaternion turnedRight = Quaternion.Euler(0f, 90f, 0f);

    /// <summary>Local step per frame along the unit's own axes (x right, z forward).</summary>
    [Theory]
    [InlineData(false, false, 1f, false, 0f, 1.5f)]
    [InlineData(false, true, 3f, false, 0f, 1.5f)]
    [InlineData(true, true, 2f, false, 0f, 2f)]
    [InlineData(true, false, 2f, false, -2f, 0f)]
    [InlineData(false, false, 1f, true, 0f, 0f)]
    public void AMoverStepsAFixedAmountPerFrameAlongItsOwnAxes(bool carrier, bool carrierRot, float speed, bool paused, float right, float forward)
    {
        var unit = new GameObject("Ship");
        unit.Transform.Rotation = turnedRight;
        var mover = unit.AddComponent<ShipsEnemiesTranslation>();
        (mover.isCarrierShip, mover.isCarrierShipRot, mover.speed_) = (carrier, carrierRot, speed);
        Host.Step();
        GameController.isPause = paused;
        Vector3 before = unit.Transform.Position;
        Host.Step(10);
        // For the carrier row with right −2, ten frames give (0, 0, 20) in world space. The
        // unpaused non-carrier rows expect 1.5 whatever speed_ holds; a carrier steps by speed_
        // itself.
        Vector3 expected = turnedRight * new Vector3(right, 0f, forward) * 10f;
        Assert.True(Vector3.Distance(expected, unit.Transform.Position - before) < 1e-3f, $"moved {unit.Transform.Position - before}");
    }

    [Fact]
    public void AMoverStopsItsUnitFacingThePlayerAfterSevenSeconds()
    {
        var unit = new GameObject("Heli");
        var look = unit.AddComponent<HeliLookAt>();
        unit.AddComponent<ShipsEnemiesTranslation>();
        Host.StepSeconds(ShipsEnemiesTranslation.HeliLookAtTime - 0.1);
        Assert.True(look.Enabled);
        Host.StepSeconds(0.2);
        Assert.False(look.Enabled);
    }

    [Theory]
    [InlineData(nameof(HeliLookAt), true, true)]
    [InlineData(nameof(turretLookAt), true, true)]
    [InlineData(nameof(turretLookAt), false, false)]
    public void AFacingComponentTurnsToThePlayerAtOnce(string component, bool isLookAt, bool faces)
    {
        var player = new GameObject("Aircraft") { Tag = "Player" };
        player.Transform.Position = new Vector3(300f, 50f, -200f);
        var unit = new GameObject("Unit");
        if (component == nameof(HeliLookAt)) unit.AddComponent<HeliLookAt>();
        else unit.AddComponent<turretLookAt>();
        Host.Step();
        // Undoes the turn made in the first frame, so the facing must come from the single frame
        // that follows.
        unit.Transform.Rotation = Quaternion.Identity;
        if (unit.GetComponent<turretLookAt>() is { } gun) gun.isLookAt = isLookAt;
        Host.Step();
        // The unit sits at the origin, so the player's position is also the direction to it. A dot
        // product above 0.9999 means within about 0.8 degrees; left at identity the unit would
        // score about −0.55.
        float dot = Vector3.Dot(Vector3.Normalize(player.Transform.Position), unit.Transform.Forward);
        Assert.Equal(faces, dot > 0.9999f);
    }

    [Fact]
    public void AGunMountFiresForItsFireRateThenRestsAsLongOnceTheFirstFireTimeHasPassed()
    {
        int rounds = 0;
        var launcherGo = new GameObject("Gun");
        var launcher = launcherGo.AddComponent<WeaponLauncher>();
        launcher.FireRate = 0.1f;
        launcher.Missile = new Template("Round", () =>
        {
            rounds++;
            return new GameObject("Round");
        });
        var mount = new GameObject("Mount").AddComponent<turretLookAt>();
        mount.WP_Launcher = launcher;
        mount.firstFireTime = 1f;
        int Fired(double seconds)
        {
            int before = rounds;
            Host.StepSeconds(seconds);
            return rounds - before;
        }

        Assert.Equal(3f, mount.FireRate);
        Assert.Equal(0, Fired(0.9));
        // The spans end at 0.9, 4.1, 6.9 and 7.9 s: first fire at 1 s, a burst until about 4 s,
        // rest until about 7 s, then fire again.
        Assert.InRange(Fired(3.2), 5, 20);
        Assert.Equal(0, Fired(2.8));
        Assert.InRange(Fired(1.0), 1, 10);
        GameController.isPause = true;
        // The second burst would still be running here, so silence can come only from the pause.
        Assert.Equal(0, Fired(1.0));
    }
}
