using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Moves its object under forces, gravity and contacts. A kinematic body is moved by the game (through its
/// transform or MovePosition/MoveRotation) and pushes dynamic bodies without being pushed. Drag is applied each
/// step as v *= 1 / (1 + Drag * dt), and the same for angular velocity with AngularDrag. The centre of mass is the
/// object's origin unless set; the inertia is that of a solid box around the body's solid colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float SleepSpeedSquared = 0.0025f;
    private const int StepsBeforeSleep = 30;

    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private Vector3 centerOfMass;

    // World state.
    internal bool registered;
    internal bool removed;
    internal Vector3 position;
    internal Quaternion rotation = Quaternion.Identity;
    internal int writtenVersion = -1;
    internal List<Collider> colliders = new(2);
    internal bool massDirty = true;
    private Vector3 inertia = Vector3.One;
    private Vector3 inverseInertia = Vector3.One;
    internal Vector3 inverseMassAxes = Vector3.One;
    internal Matrix4x4 inverseInertiaWorld = Matrix4x4.Identity;
    internal Vector3 linearAcceleration;
    internal Vector3 angularAcceleration;
    private float maxAngularVelocity = float.PositiveInfinity;
    internal Vector3 pseudoVelocity;
    internal Vector3 pseudoAngularVelocity;
    internal Vector3 stepDisplacement;
    internal Vector3 motionVelocity;
    internal Vector3 motionAngularVelocity;
    internal bool hasMovePosition;
    internal bool hasMoveRotation;
    internal Vector3 movePosition;
    internal Quaternion moveRotation = Quaternion.Identity;
    internal bool sleeping;
    private int stillSteps;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!Finite(value, nameof(Velocity))) return;
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (!Finite(value, nameof(AngularVelocity))) return;
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>The fastest the body may spin, in radians per second; unlimited unless set.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = float.IsNaN(value) ? maxAngularVelocity : MathF.Max(0f, value);
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"mass {value} on \"{Name}\" is not a positive number; keeping {mass}");
                return;
            }
            mass = value;
            massDirty = true;
        }
    }

    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? MathF.Max(0f, value) : drag;
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : angularDrag;
    }

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            WakeUp();
        }
    }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Local centre of mass; the object's origin unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set => centerOfMass = Finite(value, nameof(CenterOfMass)) ? value : centerOfMass;
    }

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(centerOfMass, Rotation);

    /// <summary>Diagonal of the inertia tensor in the body's local axes.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            UpdateMass();
            return inertia;
        }
    }

    /// <summary>The body's position: its transform's. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => sleeping;

    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        linearAcceleration = angularAcceleration = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillSteps = 0;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(force, nameof(AddForce))) return;
        switch (mode)
        {
            case ForceMode.Force: linearAcceleration += force / mass; break;
            case ForceMode.Acceleration: linearAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(torque, nameof(AddTorque))) return;
        UpdateMass();
        UpdateInertiaWorld(Rotation);
        Vector3 turned = Vector3.TransformNormal(torque, inverseInertiaWorld);
        switch (mode)
        {
            case ForceMode.Force: angularAcceleration += turned; break;
            case ForceMode.Acceleration: angularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += turned; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A torque about the body's local axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: a force through the centre of mass and the torque about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A push away from an explosion, fading linearly to nothing at the radius (a radius of 0 reaches everywhere
    /// at full force). The upwards modifier moves the explosion's centre down by that much, lifting what it pushes.
    /// The push goes through the centre of mass.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 com = WorldCenterOfMass;
        float distance = Vector3.Distance(com, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        Vector3 from = explosionPosition - Vector3.UnitY * upwardsModifier;
        Vector3 direction = (com - from).Normalized;
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>The body reaches the position at the end of the next step, colliding along the way.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Finite(target, nameof(MovePosition))) return;
        movePosition = target;
        hasMovePosition = true;
        WakeUp();
    }

    public void MoveRotation(Quaternion target)
    {
        moveRotation = Quaternion.Normalize(target);
        hasMoveRotation = true;
        WakeUp();
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - WorldCenterOfMass);

    internal bool Dynamic => !isKinematic;

    internal Vector3 WorldCom => position + Vector3.Transform(centerOfMass, rotation);

    /// <summary>The body's mass properties from its solid colliders, when they changed.</summary>
    internal void UpdateMass()
    {
        if (!massDirty) return;
        massDirty = false;
        Quaternion inverse = Quaternion.Inverse(Rotation);
        Vector3 origin = Position;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (Collider c in colliders)
        {
            if (c.IsTrigger || c.kind == ShapeKind.Terrain) continue;
            c.RefreshShape();
            Vector3 center = Vector3.Transform(c.worldCenter - origin, inverse), half;
            if (c.kind == ShapeKind.Box)
            {
                OrientedBox b = c.box;
                half = new Vector3(b.ProjectedRadius(Vector3.Transform(Vector3.UnitX, Rotation)),
                    b.ProjectedRadius(Vector3.Transform(Vector3.UnitY, Rotation)), b.ProjectedRadius(Vector3.Transform(Vector3.UnitZ, Rotation)));
            }
            else
            {
                half = Vector3.Abs(Vector3.Transform(c.segmentB - c.segmentA, inverse)) * 0.5f + new Vector3(c.radius);
            }
            lo = Vector3.Min(lo, center - half);
            hi = Vector3.Max(hi, center + half);
        }
        Vector3 size = lo.X <= hi.X ? hi - lo : Vector3.One;
        Vector3 s2 = size * size;
        inertia = Vector3.Max(new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y) * (mass / 12f), new Vector3(1e-4f * mass));
        inverseInertia = Vector3.One / inertia;
    }

    /// <summary>The world inverse inertia for a rotation, with frozen axes made immovable.</summary>
    internal void UpdateInertiaWorld(Quaternion at)
    {
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(at);
        Vector3 ax = new(r.M11, r.M12, r.M13), ay = new(r.M21, r.M22, r.M23), az = new(r.M31, r.M32, r.M33);
        Matrix4x4 w = Outer(ax, inverseInertia.X) + Outer(ay, inverseInertia.Y) + Outer(az, inverseInertia.Z);
        RigidbodyConstraints frozen = Constraints;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) w.M11 = w.M12 = w.M13 = w.M21 = w.M31 = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) w.M21 = w.M22 = w.M23 = w.M12 = w.M32 = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) w.M31 = w.M32 = w.M33 = w.M13 = w.M23 = 0f;
        w.M44 = 1f;
        inverseInertiaWorld = w;
        float inverseMass = 1f / mass;
        inverseMassAxes = new Vector3(
            (frozen & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : inverseMass,
            (frozen & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : inverseMass,
            (frozen & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : inverseMass);
    }

    /// <summary>Gravity, accumulated forces and drag for one step, then the frozen axes.</summary>
    internal void IntegrateVelocity(float dt, Vector3 gravity)
    {
        velocity += (linearAcceleration + (UseGravity ? gravity : Vector3.Zero)) * dt;
        angularVelocity += angularAcceleration * dt;
        linearAcceleration = angularAcceleration = Vector3.Zero;
        velocity *= 1f / (1f + drag * dt);
        angularVelocity *= 1f / (1f + angularDrag * dt);
        float spin = angularVelocity.Length();
        if (spin > maxAngularVelocity) angularVelocity *= maxAngularVelocity / spin;
        ApplyConstraints();
        pseudoVelocity = pseudoAngularVelocity = Vector3.Zero;
    }

    internal void ApplyConstraints()
    {
        RigidbodyConstraints frozen = Constraints;
        if (frozen == RigidbodyConstraints.None) return;
        velocity = FrozenAxesRemoved(velocity);
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) angularVelocity.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) angularVelocity.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) angularVelocity.Z = 0f;
    }

    internal Vector3 FrozenAxesRemoved(Vector3 displacement)
    {
        RigidbodyConstraints frozen = Constraints;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) displacement.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) displacement.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) displacement.Z = 0f;
        return displacement;
    }

    /// <summary>Moves the pose by a displacement of the centre of mass and the step's turn.</summary>
    internal void IntegratePose(Vector3 displacement, float dt)
    {
        Vector3 com = WorldCom + displacement;
        Vector3 spin = angularVelocity + pseudoAngularVelocity;
        if (spin.LengthSquared() > 0f)
        {
            var turn = new Quaternion(spin.X, spin.Y, spin.Z, 0f) * rotation;
            rotation = Quaternion.Normalize(new Quaternion(
                rotation.X + turn.X * 0.5f * dt, rotation.Y + turn.Y * 0.5f * dt,
                rotation.Z + turn.Z * 0.5f * dt, rotation.W + turn.W * 0.5f * dt));
        }
        position = com - Vector3.Transform(centerOfMass, rotation);
    }

    /// <summary>Counts still steps and sends the body to sleep after enough of them.</summary>
    internal void UpdateSleep()
    {
        if (velocity.LengthSquared() > SleepSpeedSquared || angularVelocity.LengthSquared() > SleepSpeedSquared)
        {
            stillSteps = 0;
            return;
        }
        if (++stillSteps >= StepsBeforeSleep) Sleep();
    }

    internal override void EngineCreated() => PhysicsSystem.World.AddBody(this);

    internal override void EngineDestroyed() => PhysicsSystem.World.RemoveBody(this);

    internal override void EngineCloned()
    {
        registered = removed = false;
        colliders = new List<Collider>(2);
        writtenVersion = -1;
        massDirty = true;
        sleeping = false;
        hasMovePosition = hasMoveRotation = false;
    }

    private static Matrix4x4 Outer(Vector3 a, float scale) => new(
        a.X * a.X * scale, a.X * a.Y * scale, a.X * a.Z * scale, 0f,
        a.Y * a.X * scale, a.Y * a.Y * scale, a.Y * a.Z * scale, 0f,
        a.Z * a.X * scale, a.Z * a.Y * scale, a.Z * a.Z * scale, 0f,
        0f, 0f, 0f, 0f);

    private bool Finite(Vector3 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return true;
        Log.Warning($"{what} on \"{Name}\" got {value}, which is not a number; ignored");
        return false;
    }
}
