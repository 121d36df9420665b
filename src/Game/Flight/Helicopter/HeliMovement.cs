using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Banks its first child while its object turns: into the turn, and back to level when the turn ends.</summary>
public sealed class HeliMovement : Behaviour
{
    public const float BankAngle = 50f;
    public const float CheckInterval = 0.2f;

    public float difference_factor = 1f;
    public float smoothing_Factor = 1f;
    public float tempY;
    public float check_time;
    public Transform? child_;
    public bool rotate_right;
    public bool rotate_left;
    public bool right_to_straight;
    public bool left_to_straight;

    protected override void OnStart()
    {
        tempY = Transform.LocalEulerAngles.Y;
        child_ = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void OnUpdate()
    {
        check_time += Time.DeltaTime;
        if (check_time > CheckInterval)
        {
            Invoke(nameof(CheckAngle), 0f);
            check_time = 0f;
        }
        if (!child_.IsAlive) return;
        float? roll = rotate_right ? -BankAngle : rotate_left ? BankAngle : right_to_straight || left_to_straight ? 0f : null;
        if (roll is not float target) return;
        var angles = child_!.LocalEulerAngles;
        child_.LocalEulerAngles = angles with { Z = Mathf.LerpAngle(angles.Z, target, Time.DeltaTime * smoothing_Factor) };
    }

    /// <summary>
    /// Reads the turn since the last check (raw degrees): right, left, or straightening from either side. At no
    /// change the straightening from the left wins; a change of exactly the factor leaves the flags as they were.
    /// </summary>
    public void CheckAngle()
    {
        float yaw = Transform.LocalEulerAngles.Y;
        float d = yaw - tempY;
        if (d > difference_factor) SetTurn(right: true);
        if (d < -difference_factor) SetTurn(left: true);
        if (d >= 0f && d < difference_factor) SetTurn(rightToStraight: true);
        if (d > -difference_factor && d <= 0f) SetTurn(leftToStraight: true);
        tempY = yaw;
    }

    private void SetTurn(bool right = false, bool left = false, bool rightToStraight = false, bool leftToStraight = false)
    {
        rotate_right = right;
        rotate_left = left;
        right_to_straight = rightToStraight;
        left_to_straight = leftToStraight;
    }
}
