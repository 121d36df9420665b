using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Speeds a jet on its path up once the watching camera has fallen more than 150 units behind it.</summary>
public sealed class EnemyJetCutScene : Behaviour
{
    public const float LagDistance = 150f;
    public const float CatchUpSpeed = 200f;

    public GameObject? Camera_;
    public float DistZ_;
    public Vector3 pos_;

    protected override void OnUpdate()
    {
        if (!Camera_.IsAlive) return;
        pos_ = Transform.InverseTransformPoint(Camera_!.Transform.Position);
        DistZ_ = pos_.Z;
        if (DistZ_ >= -LagDistance) return;
        splineMove? mover = GameObject.GetComponent<splineMove>();
        mover?.ChangeSpeed(CatchUpSpeed);
    }
}
