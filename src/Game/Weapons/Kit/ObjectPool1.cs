using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace VantorWeaponSystem;

/// <summary>
/// Makes its object reusable: handed out by the pool manager, returned to its recorded pose at rest after its life.
/// Renderers, trails and particles of a returned object are left to the kit's effects.
/// </summary>
public sealed class ObjectPool1 : Behaviour
{
    public bool Active;
    public Template? Prefab;
    public float LifeTime;

    private Vector3 positionTemp;
    private Quaternion rotationTemp;
    private Vector3 scaleTemp;
    private Rigidbody? rigidBody;

    // The earliest running return timer; a clock of its own, so handing an object out again allocates nothing.
    private float returnAt = float.PositiveInfinity;

    protected override void OnCreate()
    {
        Record();
        rigidBody = GameObject.GetComponent<Rigidbody>();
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
        Prefab = template;
        Transform.Position = position;
        Transform.Rotation = rotation;
        Transform.LocalScale = scale;
        Record();
        Rest();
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
        Transform.LocalScale = scaleTemp;
        Transform.Position = positionTemp;
        Transform.Rotation = rotationTemp;
        Rest();
        GameObject.SetActive(false);
        Active = false;
    }

    /// <summary>Returns the object after <paramref name="time"/> seconds, unless an earlier timer does first.</summary>
    public void SetDestroy(float time) => returnAt = MathF.Min(returnAt, Time.Elapsed + time);

    private void Record()
    {
        positionTemp = Transform.Position;
        rotationTemp = Transform.Rotation;
        scaleTemp = Transform.LocalScale;
    }

    private void Rest()
    {
        if (rigidBody is null) return;
        rigidBody.Velocity = Vector3.Zero;
        rigidBody.AngularVelocity = Vector3.Zero;
    }
}
