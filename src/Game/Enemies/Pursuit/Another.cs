using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// Flies its object after the player's aircraft in the horizontal plane: a turn of at most
/// <see cref="angularSpeed"/> radians a second, banked toward the shorter side, at a steady forward speed. Once the
/// player has drawn away beyond <see cref="rotationDistance"/> the turn slackens to a wide circle for good.
/// </summary>
public sealed class Another : Behaviour
{
    public const float CheckPeriod = 0.25f;
    public const float SlackTurnRate = 0.2f;
    public const string TurnAroundTag = "Respawn";

    public Transform? target;
    public int rotationDistance = 65;
    public float angularSpeed = 1f;
    public float linearVelocity;
    public float zRot;
    public bool lerpAngle;
    public float angleBetween;
    public Vector3 newDirection;

    private DirectionRotation? _directionRotation;

    protected override void OnCreate() => _directionRotation = GameObject.GetComponent<DirectionRotation>();

    protected override void OnStart()
    {
        if (ImpFunctions.instance.IsAlive) target = ImpFunctions.instance!.ActiveJet.AliveOrNull()?.Transform;
        StartCoroutine(WatchDistance());
    }

    private IEnumerator WatchDistance()
    {
        var wait = new WaitForSeconds(CheckPeriod);
        while (true)
        {
            yield return wait;
            if (target.IsAlive && Vector3.Distance(Transform.Position, target!.Position) > rotationDistance) lerpAngle = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive) return;
        float dt = Time.DeltaTime;
        zRot = _directionRotation?.IsRight == true ? -MathF.Abs(zRot) : MathF.Abs(zRot);
        Vector3 toward = target!.Position - Transform.Position;
        Vector3 aim = toward with { Y = 0f };
        if (aim.LengthSquared() > 1e-6f)
        {
            newDirection = RotateToward(Transform.Forward, Vector3.Normalize(aim), angularSpeed * dt);
            Transform.Rotation = Quaternion.LookRotation(newDirection);
        }
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, zRot * angularSpeed);
        Transform.Position += Transform.Forward * (linearVelocity * dt);
        angleBetween = Vector3.Angle(Transform.Forward, toward);
        if (lerpAngle) angularSpeed = Mathf.Lerp(angularSpeed, SlackTurnRate, dt);
    }

    /// <summary>The unit vector <paramref name="from"/> turned toward <paramref name="to"/> by at most
    /// <paramref name="radians"/>.</summary>
    public static Vector3 RotateToward(Vector3 from, Vector3 to, float radians)
    {
        float angle = MathF.Acos(Mathf.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= radians || angle < 1e-5f) return to;
        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.UnitY;
        return Vector3.Normalize(Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians)));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == TurnAroundTag) Transform.RotateAround(Vector3.Zero, Vector3.UnitZ, 180f * Time.DeltaTime);
    }
}
