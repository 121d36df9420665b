using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Emits and moves particles on game time, once a frame after the late moments. Emission runs in cycles of
/// <see cref="Duration"/>: a steady rate plus bursts at set times into each cycle; a non-looping system stops
/// emitting after one cycle and its particles live out their lifetimes. The same scene gives the same particles:
/// each system draws from its own random sequence, seeded in creation order.
/// </summary>
public sealed class ParticleSystem : RegisteredBehaviour
{
    /// <summary>Downward acceleration at a gravity modifier of 1, in m/s².</summary>
    public const float Gravity = 9.81f;

    private Particle[] particles = [];
    private int count;
    private int seed;
    private Random random;
    private bool emitting;
    private bool paused;
    private bool awaitingAutoPlay;
    private float playbackTime;
    private double emissionDebt;
    private float duration = 5f;
    private int maxParticles = 1000;
    private float rateOverTime = 10f;

    public ParticleSystem()
    {
        seed = RenderWorld.NextSeed();
        random = new Random(seed);
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(0.01f, value);
    }

    public bool Loop { get; set; } = true;
    public ValueRange StartLifetime { get; set; } = 5f;
    public ValueRange StartSpeed { get; set; } = 5f;
    public ValueRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="Gravity"/> pulling the particles down (0: none).</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Emission beyond this many live particles is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            count = Math.Min(count, maxParticles);
        }
    }

    /// <summary>Starts playing in the first frame after the system is enabled (as set by then).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = MathF.Max(0f, value);
    }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 1f;

    public ColorOverLifetime? ColorOverLifetime { get; set; }
    public SizeOverLifetime? SizeOverLifetime { get; set; }

    /// <summary>How the backend draws each particle; null is a soft unlit dot in the particle's colour.</summary>
    public Material? Material { get; set; }

    /// <summary>Restarts the random sequence from this seed.</summary>
    public int RandomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>Emitting or with particles still alive, and not paused.</summary>
    public bool IsPlaying => !paused && (emitting || count > 0);

    public bool IsPaused => paused;

    /// <summary>Emission is running: played, not stopped, paused or finished.</summary>
    public bool IsEmitting => emitting && !paused;

    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => playbackTime;

    /// <summary>The live particles, for the backend to draw.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle, or resumes a paused system where it was.</summary>
    public void Play(bool withChildren = true) => ForTree(withChildren, static ps => ps.PlaySelf());

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForTree(withChildren, clear ? static ps => ps.StopSelf(true) : static ps => ps.StopSelf(false));

    /// <summary>Freezes emission and particles where they are until played again.</summary>
    public void Pause(bool withChildren = true) => ForTree(withChildren, static ps => ps.PauseSelf());

    public void Clear(bool withChildren = true) => ForTree(withChildren, static ps => ps.count = 0);

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int particleCount) => EmitNow(Math.Max(0, particleCount));

    /// <summary>Copies live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int copied = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, copied);
        return copied;
    }

    /// <summary>Replaces the live particles with the first <paramref name="particleCount"/> of the buffer; ones
    /// with no lifetime left go in the next step.</summary>
    public void SetParticles(Particle[] buffer, int particleCount)
    {
        int wanted = Math.Clamp(particleCount, 0, Math.Min(buffer.Length, maxParticles));
        if (wanted != particleCount)
            Log.Warning($"particle system \"{Name}\" was given {particleCount} particles from a buffer of {buffer.Length} " +
                        $"with room for {maxParticles}; {wanted} are kept");
        EnsureCapacity(wanted);
        Array.Copy(buffer, particles, wanted);
        count = wanted;
    }

    public Color CurrentColor(in Particle particle) =>
        ColorOverLifetime is { } tint ? particle.Color * tint.Evaluate(particle.NormalizedAge) : particle.Color;

    public float CurrentSize(in Particle particle) =>
        SizeOverLifetime is { } factor ? particle.StartSize * factor.Evaluate(particle.NormalizedAge) : particle.StartSize;

    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    internal void Simulate(float deltaTime)
    {
        if (awaitingAutoPlay && PlayOnAwake) PlaySelf();
        awaitingAutoPlay = false;
        if (paused || deltaTime <= 0f) return;
        Age(deltaTime);
        if (emitting) RunEmission(deltaTime);
    }

    protected internal override void OnEnable()
    {
        RenderWorld.ParticleList.Add(this);
        awaitingAutoPlay = true;
    }

    protected internal override void OnDisable()
    {
        RenderWorld.ParticleList.Remove(this);
        StopSelf(true);
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        RandomSeed = RenderWorld.NextSeed();
        StopSelf(true);
    }

    private void PlaySelf()
    {
        awaitingAutoPlay = false;
        paused = false;
        if (emitting) return;
        emitting = true;
        playbackTime = 0f;
        emissionDebt = 0;
    }

    private void PauseSelf()
    {
        awaitingAutoPlay = false;
        paused = true;
    }

    private void StopSelf(bool clear)
    {
        awaitingAutoPlay = false;
        emitting = false;
        paused = false;
        if (clear) count = 0;
    }

    private void ForTree(bool withChildren, Action<ParticleSystem> command)
    {
        command(this);
        if (withChildren) ForDescendants(Transform, command);
    }

    private static void ForDescendants(Transform parent, Action<ParticleSystem> command)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            ParticleSystem? system = child.GameObject.GetComponent<ParticleSystem>();
            if (system is not null) command(system);
            ForDescendants(child, command);
        }
    }

    private void Age(float deltaTime)
    {
        Vector3 gravity = new(0f, -Gravity * GravityModifier * deltaTime, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Particle p = particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            particles[kept++] = p;
        }
        count = kept;
    }

    private void RunEmission(float deltaTime)
    {
        float from = playbackTime, to = playbackTime + deltaTime;
        float emittingFor = Loop ? deltaTime : MathF.Max(0f, MathF.Min(to, duration) - from);
        emissionDebt += rateOverTime * emittingFor;
        // A hair of tolerance so a rate that divides the frame rate emits on the frame it is due.
        int due = (int)(emissionDebt + 1e-4);
        emissionDebt -= due;
        EmitNow(due);
        while (true)
        {
            float cycleEnd = MathF.Min(to, duration);
            foreach (ParticleBurst burst in Bursts)
                if (burst.Time >= from && burst.Time < cycleEnd) EmitNow(burst.Count);
            if (to < duration)
            {
                playbackTime = to;
                return;
            }
            if (!Loop)
            {
                playbackTime = duration;
                emitting = false;
                return;
            }
            to -= duration;
            from = 0f;
        }
    }

    private void EmitNow(int particleCount)
    {
        int room = Math.Min(particleCount, maxParticles - count);
        if (room <= 0) return;
        EnsureCapacity(count + room);
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        for (int i = 0; i < room; i++)
        {
            (Vector3 position, Vector3 direction) = PickStart();
            Vector3 velocity = direction * StartSpeed.Pick(random);
            if (world)
            {
                position = Transform.TransformPoint(position);
                velocity = Transform.TransformDirection(velocity);
            }
            float lifetime = MathF.Max(0.001f, StartLifetime.Pick(random));
            particles[count++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                StartSize = StartSize.Pick(random),
                Color = StartColor,
                RemainingLifetime = lifetime,
                StartLifetime = lifetime,
            };
        }
    }

    /// <summary>A start position and unit direction in the system's local space.</summary>
    private (Vector3 Position, Vector3 Direction) PickStart()
    {
        if (Shape == ParticleShape.Sphere)
        {
            float z = random.NextSingle() * 2f - 1f;
            float phi = random.NextSingle() * 2f * MathF.PI;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var direction = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
            return (direction * (ShapeRadius * MathF.Cbrt(random.NextSingle())), direction);
        }
        float radial = MathF.Sqrt(random.NextSingle());
        float angle = random.NextSingle() * 2f * MathF.PI;
        var disc = new Vector2(radial * MathF.Cos(angle), radial * MathF.Sin(angle));
        // The spread grows toward the rim, as out of a nozzle.
        float spread = MathF.Tan(Mathf.Clamp(ShapeAngle, 0f, 89f) * Mathf.Deg2Rad);
        return (new Vector3(disc * ShapeRadius, 0f), new Vector3(disc * spread, 1f).Normalized);
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= particles.Length) return;
        int capacity = Math.Max(needed, Math.Min(maxParticles, Math.Max(16, particles.Length * 2)));
        Array.Resize(ref particles, capacity);
    }
}
