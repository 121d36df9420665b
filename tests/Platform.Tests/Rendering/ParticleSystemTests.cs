/*
 * Checks particle emission, lifetime, playback control and simulation by stepping a host and
 * counting or reading the particles. The default host advances a sixtieth of a second per frame,
 * so expected counts are the rate times frames / 60. Systems start playing by themselves unless
 * told not to, and tests that want exact particles set the rate to zero and use bursts, direct
 * emission or written particles. Where a particle may be born or die right at a frame boundary,
 * the count is checked as a range.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The default lifetime of 100 seconds outlasts every test, so counts show emission alone
    /// unless a test shortens it.
    /// </summary>
    private static ParticleSystem MakeSystem(float rate = 10f, float lifetime = 100f, Transform? parent = null)
    {
        var go = new GameObject("Effect");
        if (parent is not null) go.Transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.RateOverTime = rate;
        system.StartLifetime = lifetime;
        return system;
    }

    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(10f, 120, 20)]
    [InlineData(30f, 60, 30)]
    [InlineData(7f, 60, 7)]
    [InlineData(0f, 60, 0)]
    public void EmitsAtTheRateOverGameTime(float rate, int frames, int expected)
    {
        ParticleSystem system = MakeSystem(rate);
        host.Step(frames);
        Assert.Equal(expected, system.ParticleCount);
        // With game time stopped, another 60 frames must add nothing, which shows that emission
        // follows scaled time and not the number of frames.
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void ParticlesLiveTheirLifetimeSoTheCountSettles()
    {
        ParticleSystem system = MakeSystem(rate: 20f, lifetime: 0.5f);
        host.Step(180);
        // Births and deaths balance at rate * lifetime = 20 * 0.5 = 10; one either way allows for
        // the frame on which a particle expires.
        Assert.InRange(system.ParticleCount, 9, 11);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.RemainingLifetime, 0f, 0.5f));
    }

    [Fact]
    public void BurstsFireAtTheirTimeInEveryCycle()
    {
        ParticleSystem system = MakeSystem(rate: 0f);
        system.Duration = 1f;
        system.Bursts.Add(new ParticleBurst(0f, 30));
        // 0.525 falls between frame 31 (0.517) and frame 32 (0.533), so rounding in the summed
        // time cannot move the burst to another frame.
        system.Bursts.Add(new ParticleBurst(0.525f, 10));
        host.Step();
        Assert.Equal(30, system.ParticleCount);
        host.Step(30);
        Assert.Equal(30, system.ParticleCount);
        host.Step(2);
        Assert.Equal(40, system.ParticleCount);
        // Frame 63 is at 1.05 seconds, just into the second cycle, so only the burst at time zero
        // has fired again: 40 + 30.
        host.Step(30);
        Assert.Equal(70, system.ParticleCount);
    }

    [Fact]
    public void ANonLoopingSystemEmitsOneCycleThenPlaysOutItsParticles()
    {
        ParticleSystem system = MakeSystem(rate: 10f, lifetime: 1f);
        system.Loop = false;
        system.Duration = 1f;
        host.Step(90);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        // At 1.5 seconds emission has been over for half a second. Only particles born in the
        // second half of the cycle are still alive, about 10 * 0.5 = 5.
        Assert.InRange(system.ParticleCount, 4, 6);
        host.Step(60);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        // Play on a finished system begins a new cycle: half a second at rate 10 gives 5.
        system.Play();
        host.Step(30);
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void StopEndsEmissionWhileLiveParticlesFinish()
    {
        ParticleSystem system = MakeSystem(rate: 20f, lifetime: 1f);
        host.Step(60);
        int live = system.ParticleCount;
        system.Stop();
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        host.Step(30);
        Assert.InRange(system.ParticleCount, 1, live - 1);
        // Together with the 30 frames above, this is 61 frames after the stop, one more than the
        // one-second lifetime, so even the last particle born has expired.
        host.Step(31);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void ClearEmptiesAndStopWithClearAlsoEndsEmission()
    {
        ParticleSystem system = MakeSystem(rate: 20f);
        host.Step(30);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        host.Step(30);
        // Clearing removes particles but leaves emission running, so half a second at rate 20
        // brings 10 new ones.
        Assert.Equal(10, system.ParticleCount);
        system.Stop(clear: true);
        host.Step(30);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesAndEmissionUntilPlayed()
    {
        ParticleSystem system = MakeSystem(rate: 20f);
        host.Step(30);
        system.Pause();
        // ToArray takes a copy, so the later comparison is with the state at the pause and not
        // with live data.
        Particle[] frozen = system.Particles.ToArray();
        float playback = system.PlaybackTime;
        host.Step(60);
        Assert.True(system.IsPaused);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(frozen, system.Particles.ToArray());
        system.Play();
        Assert.Equal(playback, system.PlaybackTime);
        host.Step(30);
        // 10 from before the pause and 10 after it; the 60 paused frames add none.
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void ParticlesWrittenAreReadBackAndSimulated()
    {
        ParticleSystem system = MakeSystem(rate: 0f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        Particle[] written =
        [
            new() { Position = new Vector3(1f, 2f, 3f), Velocity = new Vector3(6f, 0f, 0f), StartSize = 2f, Color = Color.Red, RemainingLifetime = 2f, StartLifetime = 4f },
            new() { Position = Vector3.Zero, Velocity = Vector3.Zero, StartSize = 1f, Color = Color.Blue, RemainingLifetime = 0f, StartLifetime = 1f },
            new() { Position = -Vector3.One, Velocity = new Vector3(0f, 0f, -3f), StartSize = 0.5f, Color = Color.Green, RemainingLifetime = 1f, StartLifetime = 1f },
        ];
        system.SetParticles(written, 3);
        var buffer = new Particle[8];
        Assert.Equal(3, system.GetParticles(buffer));
        // Reading back before any step returns all three as written, even the one with no lifetime
        // left. It is dropped only once the system is simulated.
        Assert.Equal(written, buffer[..3]);

        // Six frames are 0.1 seconds: x goes from 1 to 1 + 6 * 0.1 = 1.6, and z from -1 to -1.3.
        // The survivors keep their order, so green moves up to index 1.
        host.Step(6);
        Assert.Equal(2, system.GetParticles(buffer));
        Assert.Equal(new Vector3(1.6f, 2f, 3f).X, buffer[0].Position.X, 4);
        Assert.Equal(2f - 0.1f, buffer[0].RemainingLifetime, 4);
        Assert.Equal(Color.Green, buffer[1].Color);
        Assert.Equal(-1.3f, buffer[1].Position.Z, 4);
    }

    [Fact]
    public void LifetimeModulesShapeColourAndSize()
    {
        ParticleSystem system = MakeSystem(rate: 0f);
        system.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.Clear);
        system.SizeOverLifetime = new SizeOverLifetime(1f, 3f);
        // Half its life is gone, so both modules are read at 0.5. White to clear gives 0.5 in all
        // four channels, multiplied into red; the size factor is 2, and 2 * 2 = 4.
        var halfway = new Particle { StartSize = 2f, Color = Color.Red, RemainingLifetime = 1f, StartLifetime = 2f };
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), system.CurrentColor(halfway));
        Assert.Equal(4f, system.CurrentSize(halfway));
    }

    [Fact]
    public void MaxParticlesCapsEmissionAndWrites()
    {
        ParticleSystem system = MakeSystem(rate: 100f);
        system.MaxParticles = 25;
        host.Step(60);
        Assert.Equal(25, system.ParticleCount);
        // Writing past the limit keeps only the first 25 places instead of failing.
        system.SetParticles(new Particle[40], 40);
        Assert.Equal(25, system.ParticleCount);
    }

    [Fact]
    public void GravityPullsAndWorldSpaceParticlesStayBehindAMovingEmitter()
    {
        ParticleSystem world = MakeSystem(rate: 0f);
        world.SimulationSpace = ParticleSimulationSpace.World;
        ParticleSystem local = MakeSystem(rate: 0f);
        foreach (ParticleSystem system in new[] { world, local })
        {
            // With no speed and no radius, the particle starts at the emitter and only gravity
            // moves it.
            system.StartSpeed = 0f;
            system.ShapeRadius = 0f;
            system.GravityModifier = 1f;
            system.Emit(1);
        }
        host.Step(60);
        // The emitters move only after the simulation, so any x offset comes from the simulation
        // space: the world particle stays near 0, the local one is carried to 100.
        world.Transform.Position = local.Transform.Position = new Vector3(100f, 0f, 0f);
        // v = g t accumulated per frame: a little over half of g t² after one second.
        Assert.InRange(world.Particles[0].Position.Y, -5.1f, -4.8f);
        Assert.InRange(world.WorldPosition(world.Particles[0]).X, -1e-3f, 1e-3f);
        Assert.Equal(100f, local.WorldPosition(local.Particles[0]).X, 3);
    }

    [Fact]
    public void ConeShapeEmitsWithinItsAngleAlongTheTransformForward()
    {
        ParticleSystem system = MakeSystem(rate: 0f);
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ShapeAngle = 20f;
        // A quarter turn to the right points the transform's forward along +x, the axis the angles
        // are measured from.
        system.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        system.Emit(200);
        Assert.All(system.Particles.ToArray(), p =>
            Assert.InRange(Vector3.Angle(Vector3.UnitX, p.Velocity), 0f, 20.01f));
        // Guards against a cone that is too narrow, which would pass the upper limit just as well.
        Assert.Contains(system.Particles.ToArray(), p => Vector3.Angle(Vector3.UnitX, p.Velocity) > 15f);
    }

    [Fact]
    public void TheSameSceneGivesTheSameParticles()
    {
        Particle[] Run()
        {
            var run = new HeadlessHost();
            // This system is never read; it is there so that the measured one is the second in its
            // scene.
            MakeSystem(rate: 10f);
            ParticleSystem system = MakeSystem(rate: 30f);
            system.Shape = ParticleShape.Sphere;
            system.StartSpeed = new ValueRange(1f, 8f);
            run.Step(45);
            return system.Particles.ToArray();
        }
        Particle[] first = Run();
        Assert.Equal(first, Run());
        // Particles within one run must differ, otherwise equal runs would prove only that nothing
        // varies.
        Assert.NotEqual(first[0].Velocity, first[1].Velocity);
    }

    [Fact]
    public void PlayOnAwakeAndChildrenFollowTheRootsCommands()
    {
        ParticleSystem root = MakeSystem();
        // Switched off before the first step, which is early enough to keep the system from
        // starting.
        root.PlayOnAwake = false;
        ParticleSystem child = MakeSystem(parent: root.Transform);
        child.PlayOnAwake = false;
        host.Step(10);
        Assert.False(root.IsPlaying);
        root.Play();
        Assert.True(child.IsEmitting);
        // Stop and Pause reach the children by default; only this explicit argument leaves the
        // child emitting.
        root.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        root.Pause();
        Assert.True(child.IsPaused);
    }

    [Fact]
    public void ReactivatingAPlayOnAwakeSystemStartsItAfresh()
    {
        ParticleSystem system = MakeSystem(rate: 20f);
        host.Step(30);
        system.GameObject.SetActive(false);
        // Deactivation drops the live particles at once, without waiting for a step.
        Assert.Equal(0, system.ParticleCount);
        host.Step(30);
        system.GameObject.SetActive(true);
        host.Step(30);
        Assert.Equal(10, system.ParticleCount);
        // Half a second, not 1 or 1.5: playback restarts from zero on activation, and neither the
        // earlier run nor the inactive time counts.
        Assert.Equal(0.5f, system.PlaybackTime, 3);
    }
}
