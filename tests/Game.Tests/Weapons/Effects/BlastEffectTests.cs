/*
 * Steps a test host frame by frame and reads what a blast leaves behind: the light, sound and
 * replay of Explode_AwesomeExplosion, the pieces thrown by ExplosionObject and ExplosionObject1,
 * the sizes drawn by DebrisScatter, and the push of Explosion. Each blast comes from a template or
 * is built on a bare object whose fields are filled in before the host moves on. The two piece
 * templates and the Body helper turn gravity off, so falling adds nothing to the velocities that
 * are read. The sound preference and WeaponSystem.Pool are shared state, so the tests that depend
 * on them set them before making a blast.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Effects;

/// <summary>The blast's look (its fading light and replays), its push and its debris, the game's and the kit's.</summary>
public class BlastEffectTests : GameTest
{
    /// <summary>A piece of debris with a body and no gravity, so its push shows in its velocity.</summary>
    private static readonly Template piece = new("Piece", () =>
    {
        var go = new GameObject("Piece");
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    });

    /// <summary>
    /// The same weightless body with ObjectPool1 added, for the test whose pieces go through
    /// WeaponSystem.Pool instead of being made anew.
    /// </summary>
    private static readonly Template pooledPiece = new("PooledPiece", () =>
    {
        var go = new GameObject("PooledPiece");
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<ObjectPool1>();
        return go;
    });

    /// <summary>
    /// The rows follow 5 × (1 − t): a quarter of a second leaves 5 × 0.75 = 3.75, and a full second
    /// leaves 0. The tolerance of 0.1 is just over one frame of fading, 5 / 60 ≈ 0.083.
    /// </summary>
    [Theory]
    [InlineData(0.25, 3.75f)]
    [InlineData(0.5, 2.5f)]
    [InlineData(1.0, 0f)]
    public void TheBlastLightFadesFromFiveToNothingOverASecond(double seconds, float intensity)
    {
        GameObject blast = EngineObject.Instantiate(ExplosionTemplates.Wreck, new Vector3(0f, 300f, 0f), Quaternion.Identity);
        Light light = blast.GetComponent<Explode_AwesomeExplosion>()!.ExplodeLight!;
        // The fade's first step is taken in the frame the blast is made.
        Host.StepSeconds(seconds - 1.0 / 60.0);
        Assert.Equal(intensity, light.Intensity, 0.1f);
    }

    [Fact]
    public void SettingExplodeReplaysTheBlastFromFullBrightness()
    {
        GameObject blast = EngineObject.Instantiate(ExplosionTemplates.Wreck, new Vector3(0f, 300f, 0f), Quaternion.Identity);
        var look = blast.GetComponent<Explode_AwesomeExplosion>()!;
        // Runs past the one-second fade, so the light is out and t is back at 0 before the replay
        // is asked for.
        Host.StepSeconds(1.2);
        Assert.Equal(0f, look.ExplodeLight!.Intensity, 0.01f);
        Assert.Equal(0f, look.t);

        // The flag is a one-shot request: the next frame consumes it and restarts the fade. One
        // frame in, the light is at about 5 × (1 − 1/60) ≈ 4.92, inside the range below.
        look.explode = true;
        Host.Step();
        Assert.False(look.explode);
        Assert.InRange(look.ExplodeLight.Intensity, 4.8f, 5f);
        Assert.True(look.SmokeParticles!.ParticleCount > 0);
    }

    [Fact]
    public void APooledBlastShownAgainPlaysAgain()
    {
        GameObject blast = EngineObject.Instantiate(ExplosionTemplates.Pooled);
        // The pooled template yields an inactive instance, so nothing plays until SetActive(true).
        Assert.False(blast.ActiveSelf);
        blast.SetActive(true);
        var look = blast.GetComponent<Explode_AwesomeExplosion>()!;
        // Long enough for the light to fade and for the blast to switch itself off, which is how
        // it becomes ready to be shown again.
        Host.StepSeconds(2.5);
        Assert.False(blast.ActiveSelf);
        Assert.Equal(0f, look.ExplodeLight!.Intensity, 0.01f);

        blast.SetActive(true);
        Host.Step(2);
        Assert.InRange(look.ExplodeLight.Intensity, 4.5f, 5f);
    }

    [Fact]
    public void TheBlastBoomIsSilentWithTheSoundOff()
    {
        // The preference is written before each blast is made, and the quiet one is checked before
        // the value changes, so neither result depends on a blast noticing a later change.
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.False);
        GameObject quiet = EngineObject.Instantiate(ExplosionTemplates.Wreck);
        Host.Step();
        Assert.False(quiet.GetComponent<Explode_AwesomeExplosion>()!.ExplodeAudio!.IsPlaying);

        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        GameObject loud = EngineObject.Instantiate(ExplosionTemplates.Wreck);
        Host.Step();
        Assert.True(loud.GetComponent<Explode_AwesomeExplosion>()!.ExplodeAudio!.IsPlaying);
    }

    [Fact]
    public void DebrisStartsRoundTheBlastIsPushedWithinItsRangeAndGoesAfterItsLife()
    {
        // A centre away from the origin, so pieces scattered round the world's origin instead of
        // round the blast would fail the offset checks.
        var centre = new Vector3(50f, 400f, -20f);
        GameObject blast = new("Blast");
        blast.Transform.Position = centre;
        var debris = blast.AddComponent<ExplosionObject>();
        (debris.Prefab, debris.Num, debris.LifeTimeObject, debris.Force) = (piece, 8, 3f, new Vector3(100f, 200f, 0f));
        Host.Step(2);
        // The clone's name keeps other bodies out. The array holds on to the pieces, so IsAlive
        // can still be asked after they have been destroyed.
        GameObject[] pieces = [.. EngineObject.FindObjectsOfType<Rigidbody>().Select(body => body.GameObject).Where(go => go.Name == "Piece(Clone)")];
        Assert.Equal(8, pieces.Length);
        foreach (GameObject one in pieces)
        {
            // The lower bounds leave 0.1 for drift since the push: at 2 units a second sideways,
            // one 0.02-second physics step moves a piece only 0.04.
            Vector3 offset = one.Transform.Position - centre;
            Vector3 velocity = one.GetComponent<Rigidbody>()!.Velocity;
            Assert.InRange(offset.X, -1.1f, 1f);
            Assert.InRange(offset.Y, -1.1f, 2f);
            Assert.InRange(offset.Z, -1.1f, 1f);
            // A force for one physics step of a unit mass.
            Assert.InRange(velocity.X, -100f * 0.02f - 0.01f, 100f * 0.02f + 0.01f);
            // Force has no Z part, so no sideways velocity may appear on that axis.
            Assert.Equal(0f, velocity.Z, 0.001f);
            Assert.Equal(Vector3.One, one.Transform.LocalScale);
        }
        Host.StepSeconds(3.1);
        Assert.All(pieces, one => Assert.False(one.IsAlive));
    }

    /// <summary>
    /// A random size is drawn from 1 up to but not including the scale, so 20 gives 1 to 19. Scales
    /// 1 and 0 leave nothing to draw from and give 0, while a size that is not random is the scale
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 1)]
    [InlineData(1, true, 0, 0)]
    [InlineData(0, true, 0, 0)]
    [InlineData(20, true, 1, 19)]
    [InlineData(20, false, 20, 20)]
    public void APieceSizeIsTheScaleOrADrawBelowIt(int scale, bool random, int least, int most)
    {
        for (int i = 0; i < 200; i++) Assert.InRange(DebrisScatter.Size(scale, random), least, most);
    }

    [Fact]
    public void RandomScaleTwentyUsesTheWholeRangeAndScaleOneLeavesPiecesUnscaled()
    {
        // With 19 possible values, 2,000 even draws hit each about 105 times, so both ends are
        // sure to turn up in practice.
        int[] sizes = [.. Enumerable.Range(0, 2000).Select(_ => DebrisScatter.Size(20, random: true))];
        Assert.Equal(1, sizes.Min());
        Assert.Equal(19, sizes.Max());

        GameObject blast = new("Blast");
        var debris = blast.AddComponent<ExplosionObject>();
        (debris.Prefab, debris.Num, debris.Scale, debris.RandomScale, debris.LifeTimeObject) = (piece, 5, 1, true, 1f);
        Host.Step();
        // Scale 1 with random sizes draws 0, and that must leave a piece at its own scale, not
        // shrink it to nothing.
        Assert.All(EngineObject.FindObjectsOfType<Rigidbody>(), body => Assert.Equal(Vector3.One, body.Transform.LocalScale));
    }

    [Fact]
    public void ANegativePieceCountThrowsNothingAndIsWarned()
    {
        // Opened before the blast exists, so a warning raised at any later point is caught.
        using var warnings = new WarningLog();
        GameObject blast = new("Blast");
        var debris = blast.AddComponent<ExplosionObject>();
        (debris.Prefab, debris.Num) = (piece, -3);
        Host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<Rigidbody>());
        Assert.Contains(warnings.Messages, message => message.Contains("Num"));
    }

    [Fact]
    public void ABlastPushesTheBodiesWithinItsRadiusOnly()
    {
        // With the blast at the origin and a radius of 30, the body at 10 is inside and the one at
        // 60 is outside. The push is outward, hence a positive X velocity.
        Rigidbody near = Body(new Vector3(10f, 0f, 0f));
        Rigidbody far = Body(new Vector3(60f, 0f, 0f));
        GameObject blast = new("Blast");
        var push = blast.AddComponent<Explosion>();
        (push.Force, push.Radius) = (5000, 30);
        Host.Step(2);
        Assert.True(near.Velocity.X > 0f);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void TheKitDebrisIsReusedFromThePoolEachTimeTheBlastIsShown()
    {
        var system = new GameObject("WeaponSystem");
        WeaponSystem.Pool = system.AddComponent<ObjectPoolManager1>();
        Host.Step();
        GameObject blast = new("KitBlast");
        var debris = blast.AddComponent<ExplosionObject1>();
        (debris.Prefab, debris.Num, debris.LifeTimeObject) = (pooledPiece, 4, 0.5f);
        // Twice the pieces' half-second life, so the first four are back in the pool before the
        // blast is shown again.
        Host.StepSeconds(1);
        blast.SetActive(false);
        blast.SetActive(true);
        Host.Step();
        // Four, not eight: the second showing took the same pooled pieces. The next check makes
        // sure they were switched on again.
        Assert.Equal(4, WeaponSystem.Pool.usedObject!.Count);
        Assert.Equal(4, WeaponSystem.Pool.usedObject.Count(pooled => pooled.GameObject.ActiveSelf));
    }

    private static Rigidbody Body(Vector3 position)
    {
        var go = new GameObject("Target");
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 1f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }
}
