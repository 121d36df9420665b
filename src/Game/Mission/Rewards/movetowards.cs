using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A flying coin: straight toward the corner coin icon tagged "MissionComplete", on game time.</summary>
public sealed class movetowards : Behaviour
{
    public const string TargetTag = "MissionComplete";

    /// <summary>World units a second. Coins on a screen-space canvas move in pixels, so their template sets its own pace.</summary>
    public float speed = 15f;

    public Transform? Target;

    protected override void OnStart() => Target = GameObject.FindWithTag(TargetTag)?.Transform;

    protected override void OnUpdate()
    {
        if (!Target.IsAlive) return;
        Vector3 position = Transform.Position;
        Vector3 to = Target!.Position - position;
        float step = speed * Time.DeltaTime;
        float distance = to.Length();
        Transform.Position = distance <= step ? Target.Position : position + to / distance * step;
    }
}
