using System.Numerics;

namespace FlightCombat;

/// <summary>
/// What every missile mover carries, the game's and the kit's alike: its speeds and jitter, the lock cone, range
/// and search period, its life, and the running state of its own search. A struct, so that a copied missile gets
/// values of its own.
/// </summary>
public struct MissileGuidance
{
    public float Damping = 3f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public Vector3 Noise = new(20f, 20f, 20f);
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;
    public bool locked;
    public int timetorock;
    public float timeCount;

    public MissileGuidance()
    {
    }
}
