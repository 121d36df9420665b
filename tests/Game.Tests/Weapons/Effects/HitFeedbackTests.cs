/*
 * Checks what a player sees after a shot: the miss marker, the extra shots of ChainDamage1, the
 * choice of a hit variant and the roll of a sinking ship. For the marker, HittexOn on the missile
 * finds the tagged Image and shows its sprite on it. For the chains, ChainDamage1 takes targets
 * from the static WeaponSystem.Finder, which must be set before the shot forks. The remaining
 * tests instantiate a template and step the host until its effect has settled.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Effects;

/// <summary>The miss marker, the forking kit shot, the hit variants and the ship's settling wreck.</summary>
public class HitFeedbackTests : GameTest
{
    /// <summary>
    /// Carries a DamageBase1 so the tests can count the chains made and read the target tags handed
    /// to them.
    /// </summary>
    private static readonly Template chain = new("Chain", () =>
    {
        var go = new GameObject("Chain");
        go.AddComponent<DamageBase1>();
        return go;
    });

    /// <summary>
    /// Builds the marker by hand for tests without a mission HUD. The tag is how a missile finds
    /// it, and the image starts disabled so that only a miss can show it.
    /// </summary>
    private static Image MissMarker()
    {
        var go = new GameObject("HitTex") { Tag = HittexOn.MarkerTag };
        var image = go.AddComponent<Image>();
        image.Enabled = false;
        go.AddComponent<HitTexof>();
        return image;
    }

    [Fact]
    public void TheMissionHudCarriesAHiddenMissMarkerByTheCrosshair()
    {
        GameController controller = HudMission.Enter(Host);
        controller.gameplayPanel!.SetActive(true);
        GameObject marker = GameObject.FindWithTag(HittexOn.MarkerTag)!;
        Assert.Equal(CrosshairHud.Tag, marker.Transform.Parent!.GameObject.Tag);
        Assert.False(marker.GetComponent<Image>()!.Enabled);
        Assert.NotNull(marker.GetComponent<HitTexof>());
    }

    [Fact]
    public void AMissileThatMetNoEnemyShowsMissAfterOneAndAHalfSecondsForOneSecond()
    {
        Image marker = MissMarker();
        Assert.False(marker.Enabled);
        var missile = new GameObject("Missile");
        missile.AddComponent<HittexOn>().mis = HitSprites.Miss;
        // The checks fall at 1.4, 1.6, 2.5 and 2.7 seconds, either side of the marker's appearance
        // at about 1.5 and its end one second later.
        Host.StepSeconds(1.4);
        Assert.False(marker.Enabled);
        Host.StepSeconds(0.2);
        Assert.True(marker.Enabled);
        Assert.Same(HitSprites.Miss, marker.Sprite);
        Host.StepSeconds(0.9);
        Assert.True(marker.Enabled);
        Host.StepSeconds(0.2);
        Assert.False(marker.Enabled);
    }

    [Theory]
    [InlineData("EnemyJet")]
    [InlineData("Enemy")]
    [InlineData("CarrierShipEnemy")]
    public void AMissileThatStruckAnEnemyUnitNeverShowsMiss(string tag)
    {
        Image marker = MissMarker();
        var missile = new GameObject("Missile");
        HittexOn miss = missile.AddComponent<HittexOn>();
        Host.Step();
        var unit = new GameObject("Unit") { Tag = tag };
        // The part that is struck has no tag of its own; the enemy tag sits on its parent, so the
        // hit has to be recognised up the hierarchy.
        var part = new GameObject("Hull");
        part.Transform.SetParent(unit.Transform, false);
        miss.Touched(part);
        Host.StepSeconds(3);
        Assert.False(marker.Enabled);
    }

    [Fact]
    public void TheFirstForkOfATagMakesNoChainAndLaterOnesAtMostNumberChainPlusOne()
    {
        var system = new GameObject("WeaponSystem");
        WeaponSystem.Finder = system.AddComponent<FinderPool1>();
        // Targets straight ahead, each nearer than the one before it in the finder's list.
        for (int i = 0; i < 8; i++)
        {
            var target = new GameObject("Target" + i) { Tag = "EnemyJet" };
            // Places the targets at 90, 80 and so on down to 20, more of them than the shot may
            // fork to.
            target.Transform.Position = new Vector3(0f, 0f, 90f - i * 10f);
        }
        var shot = new GameObject("Shot");
        // Held inactive while its fields are filled in, so the fork that comes with activation
        // sees the chain object, the limit and the tag.
        shot.SetActive(false);
        ChainDamage1 fork = shot.AddComponent<ChainDamage1>();
        (fork.ChainObject, fork.NumberChain, fork.TargetTag) = (chain, 3, ["EnemyJet"]);
        shot.SetActive(true);
        Host.Step();
        Assert.Equal(0, fork.Made);

        // Switching the shot off and on forks again at once, with no step between. Eight targets
        // are on offer, but NumberChain 3 allows 3 + 1 = 4 chains.
        shot.SetActive(false);
        shot.SetActive(true);
        Assert.Equal(4, fork.Made);
        DamageBase1[] chains = EngineObject.FindObjectsOfType<DamageBase1>().Where(d => d.GameObject.Name == "Chain(Clone)").ToArray();
        Assert.Equal(4, chains.Length);
        Assert.All(chains, made => Assert.Equal(["EnemyJet"], made.TargetTag));
    }

    [Fact]
    public void TargetsBehindOrBeyondReachAreNotForkedTo()
    {
        var system = new GameObject("WeaponSystem");
        WeaponSystem.Finder = system.AddComponent<FinderPool1>();
        // One target is behind, one is 150 ahead, and one is close but about 80 degrees off the
        // line of flight.
        foreach (Vector3 place in (Vector3[])[new(0f, 0f, -30f), new(0f, 0f, 150f), new(60f, 0f, 10f)])
            new GameObject("Target") { Tag = "EnemyJet" }.Transform.Position = place;
        ChainDamage1 fork = new GameObject("Shot").AddComponent<ChainDamage1>();
        (fork.ChainObject, fork.TargetTag) = (chain, ["EnemyJet"]);
        Host.Step();
        fork.Fork();
        Assert.Equal(0, fork.Made);
    }

    [Fact]
    public void AHitShowsOneOfItsVariants()
    {
        GameObject hit = EngineObject.Instantiate(ExplosionTemplates.Sparks);
        Host.Step();
        GameObject[] variants = [.. hit.GetComponent<AlterHitEffects>()!.OtherEffect.Select(v => v!)];
        Assert.Equal(3, variants.Length);
        // Exactly one of the three may be active; which one is left open.
        Assert.Single(variants, v => v.ActiveSelf);
    }

    [Fact]
    public void AShipWreckHeelsOverToFortyFiveDegreesAndSinks()
    {
        GameObject wreck = EngineObject.Instantiate(WreckTemplates.SmallShip, new Vector3(0f, 0f, 0f), Quaternion.Euler(0f, 30f, 0f));
        var settle = wreck.GetComponent<destroyedShipEffect>()!;
        Host.StepSeconds(4);
        // The roll grows by 5 degrees a second, so 4 seconds give 20. By 10 seconds it would reach
        // 50, and the exact match with MaxRoll below shows that it is capped.
        Assert.Equal(20f, settle.Roll, 0.5f);
        Host.StepSeconds(6);
        Assert.Equal(destroyedShipEffect.MaxRoll, settle.Roll);
        Vector3 forward = wreck.Transform.Forward;
        // The roll is about the hull's length: the heading stays as it was.
        Assert.Equal(30f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 0.5f);
        // The angle between the wreck's up axis and the world's is its real heel, so this checks
        // the transform itself and not only the Roll value.
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(wreck.Transform.Up, Vector3.UnitY)) * 180f / MathF.PI, 0.5f);
        Assert.True(wreck.Transform.Position.Y < -20f);
    }
}
