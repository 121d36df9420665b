using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace VantorWeaponSystem;

/// <summary>
/// Makes its object reusable: handed out by the pool manager, returned after its life to its recorded pose, at rest,
/// hidden, its trails cleared and its particles stopped, so a reused object never drags its old smoke along.
/// </summary>
public sealed class ObjectPool1 : Behaviour
{
    public bool Active;
    public Template? Prefab;
    public float LifeTime;

    public Vector3 positionTemp;
    public Quaternion rotationTemp;
    public Vector3 scaleTemp;
    public Rigidbody? rigidBody;
    public LineRenderer? lineRenderer;
    public TrailRenderer[] trailRenderers = [];
    public float[] trailTemp = [];

    private MeshRenderer? meshRenderer;
    private ParticleSystem? particles;

    // The earliest running return timer; a clock of its own, so handing an object out again allocates nothing.
    private float returnAt = float.PositiveInfinity;

    protected override void OnCreate()
    {
        Record();
        rigidBody = GameObject.GetComponent<Rigidbody>();
        lineRenderer = GameObject.GetComponent<LineRenderer>();
        meshRenderer = GameObject.GetComponent<MeshRenderer>();
        particles = GameObject.GetComponent<ParticleSystem>();
        trailRenderers = GameObject.GetComponentsInChildren<TrailRenderer>(includeInactive: true);
        trailTemp = trailRenderers.Select(trail => trail.Time).ToArray();
    }

    protected override void OnEnable()
    {
        if (LifeTime > 0f) SetDestroy(LifeTime);
    }

    // A returned object stops the return timers it still had running.
    protected override void OnDisable() => returnAt = float.PositiveInfinity;

    protected override void OnUpdate()
    {
        if (Time.Elapsed >= returnAt) OnDestroyed();
    }

    public void OnSpawn(Vector3 position, Vector3 scale, Quaternion rotation, Template template, float lifeTime)
    {
        if (lifeTime != -1f) LifeTime = lifeTime;
        if (meshRenderer is not null) meshRenderer.Enabled = true;
        Prefab = template;
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = scale;
        Record();
        Rest();
        particles?.Play();
        for (int i = 0; i < trailRenderers.Length; i++) trailRenderers[i].Time = trailTemp[i];
        Active = true;
        GameObject.SetActive(true);
        if (LifeTime > 0f) SetDestroy(LifeTime);
    }

    public void OnDestroyed() => Destroying();

    /// <summary>Back to the recorded pose, at rest and hidden. A plain copy no pool handed out has nowhere to go
    /// back to and is removed.</summary>
    public void Destroying()
    {
        if (Prefab is null)
        {
            Destroy(GameObject);
            return;
        }
        if (meshRenderer is not null) meshRenderer.Enabled = false;
        Transform.LocalScale = scaleTemp;
        Transform.Position = positionTemp;
        Transform.Rotation = rotationTemp;
        Rest();
        particles?.Stop();
        foreach (TrailRenderer trail in trailRenderers)
        {
            trail.Time = 0f;
            trail.Clear();
        }
        GameObject.SetActive(false);
        Active = false;
    }

    /// <summary>Returns the object after <paramref name="time"/> seconds of game time, unless an earlier timer does first.</summary>
    public void SetDestroy(float time) => returnAt = MathF.Min(returnAt, Time.Elapsed + time);

    /// <summary>Returns the object after <paramref name="time"/> seconds of game time.</summary>
    public void Destroying(float time) => SetDestroy(time);

    private void Record()
    {
        positionTemp = Transform.Position;
        rotationTemp = Transform.Rotation;
        scaleTemp = Transform.LocalScale;
    }

    private void Rest()
    {
        if (rigidBody is not null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
        }
        if (lineRenderer is null) return;
        if (lineRenderer.PositionCount < 2) lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, Transform.Position);
        lineRenderer.SetPosition(1, Transform.Position);
    }
}
