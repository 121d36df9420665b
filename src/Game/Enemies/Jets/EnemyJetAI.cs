using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// A jet that jinks inside a rectangle of its parent's space: at random moments it picks one of eight directions,
/// banks and pitches toward it and slides that way, and rolls over when it reverses sides. Its bank and pitch hold
/// until the next decision.
/// </summary>
public sealed class EnemyJetAI : Behaviour
{
    public const string RollRight = "Multiroling";
    public const string RollLeft = "MultirolingN";
    public const float RollTime = 0.78f;
    public const float SideSpeed = 50f;
    public const float UpDownSpeed = 25f;
    public const float Bank = 60f, Heading = 20f, Pitch = 20f;
    public const float EdgeInset = 0.1f;

    public Vector3 Erot;
    public bool L, R, U, D, LU, LD, RU, RD;
    public float LowerX, UpperX, LowerY, UpperY;
    public Animator? jet;
    public float FixedTime = 1f;
    public float RandomTime = 1f;
    public int p;

    protected override void OnStart()
    {
        Erot = Transform.LocalEulerAngles;
        InvokeRepeating(nameof(delay), 0f, FixedTime);
    }

    protected override void OnDisable() => CancelInvoke();

    public void delay() => Invoke(nameof(Decision), Rng.Range(0f, RandomTime));

    public void Decision() => Decide(Rng.Range(0, 8));

    /// <summary>Decisions: 0 LD, 1 R, 2 L, 3 U, 4 D, 5 RU, 6 RD, 7 LU.</summary>
    public void Decide(int a)
    {
        L = a == 2; R = a == 1; U = a == 3; D = a == 4; LU = a == 7; LD = a == 0; RU = a == 5; RD = a == 6;
        if (IsLeft(a) && IsRight(p)) Roll(RollLeft);
        else if (IsRight(a) && IsLeft(p)) Roll(RollRight);
        p = a;
    }

    private static bool IsLeft(int a) => a is 0 or 2 or 7;

    private static bool IsRight(int a) => a is 1 or 5 or 6;

    private void Roll(string parameter)
    {
        if (!jet.IsAlive) return;
        jet!.SetBool(parameter, true);
        if (jet.GetBool(parameter)) Invoke(nameof(reset), RollTime);
    }

    public void reset()
    {
        if (!jet.IsAlive) return;
        jet!.SetBool(RollRight, false);
        jet.SetBool(RollLeft, false);
    }

    protected override void OnUpdate()
    {
        float t = Mathf.Clamp01(Time.DeltaTime);
        bool left = L || LU || LD, right = R || RU || RD;
        bool up = U || LU || RU, down = D || LD || RD;
        if (left || right)
        {
            Erot.Z = Mathf.LerpAngle(Erot.Z, left ? Bank : -Bank, t);
            Erot.Y = Mathf.LerpAngle(Erot.Y, left ? -Heading : Heading, t);
        }
        if (up || down) Erot.X = Mathf.LerpAngle(Erot.X, up ? -Pitch : Pitch, t);
        Vector3 local = Transform.LocalPosition;
        if ((left || right) && local.X >= LowerX && local.X <= UpperX)
        {
            float y = Transform.LocalPosition.Y;
            Transform.Translate((right ? 1f : -1f) * SideSpeed * Time.DeltaTime * Vector3.UnitX);
            Transform.LocalPosition = Transform.LocalPosition with { Y = y };
        }
        local = Transform.LocalPosition;
        if ((up || down) && local.Y >= LowerY && local.Y <= UpperY)
        {
            float x = Transform.LocalPosition.X;
            Transform.Translate((up ? 1f : -1f) * UpDownSpeed * Time.DeltaTime * Vector3.UnitY);
            Transform.LocalPosition = Transform.LocalPosition with { X = x };
        }
        Transform.LocalEulerAngles = Erot;
        Clamp();
    }

    /// <summary>Back inside the rectangle, on its plane; the top and bottom edges set it just inside, so it can
    /// move along them again next frame.</summary>
    private void Clamp()
    {
        Vector3 local = Transform.LocalPosition;
        if (local.X <= LowerX) local.X = LowerX;
        else if (local.X >= UpperX) local.X = UpperX;
        local.Z = 0f;
        if (local.Y <= LowerY) local.Y = LowerY + EdgeInset;
        else if (local.Y >= UpperY) local.Y = UpperY - EdgeInset;
        Transform.LocalPosition = local;
    }
}
