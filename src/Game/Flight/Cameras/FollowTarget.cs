using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Turns the aircraft's weapon child (and with it the missile rack and the cannon) toward the target's yaw and
/// pitch, one second's worth of the remaining angle per second, and keeps the cannon's bullet spawner mounted on
/// the cannon.
/// </summary>
public sealed class FollowTarget : Behaviour
{
    public const string BulletHolderName = "BulletHolder";

    /// <summary>The running mission's game mode, copied by the helicopter at its start; 2 is the dogfight.</summary>
    public static int mode;

    public Transform? target;
    public Vector3 euler;
    public Transform? MissileSystem_;
    public Transform? GunSystem_;
    public GameObject? bulletPlayer_;
    public bool HeliAnim_;
    public Template? Cam_inst_;
    public GameObject? obj_cockpitInst;

    protected override void OnCreate()
    {
        if (Cam_inst_ is null) return;
        obj_cockpitInst = Instantiate(Cam_inst_, Transform.Position, Transform.LocalRotation);
        obj_cockpitInst.Transform.SetParent(Transform, worldPositionStays: true);
    }

    protected override void OnStart()
    {
        if (obj_cockpitInst.IsAlive) obj_cockpitInst!.Transform.LocalPosition = new Vector3(0f, 0.04f, -0.18f);
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive) return;
        float dt = Time.DeltaTime;
        euler = target!.EulerAngles;
        Vector3 own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(own.X, Mathf.LerpAngle(own.Y, euler.Y, dt), 0f);
        own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(Mathf.LerpAngle(own.X, euler.X, dt), own.Y, 0f);

        Animator? bodyAnimator = BodyAnimator();
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName)
        {
            if (bodyAnimator is { Enabled: true })
            {
                bodyAnimator.Enabled = false;
                if (obj_cockpitInst.IsAlive) obj_cockpitInst!.SetActive(false);
            }
            return;
        }
        if (bodyAnimator is not null) bodyAnimator.Enabled = !bodyAnimator.Enabled && HeliAnim_;
        if (mode != 2) TurnWeapons(dt);
        MountBulletSpawner();
    }

    private void TurnWeapons(float dt)
    {
        Vector3 own = Transform.EulerAngles;
        float pitch = Mathf.LerpAngle(euler.X, euler.X - own.X, dt);
        float yaw = Mathf.LerpAngle(euler.Y, euler.Y - own.Y, dt);
        if (MissileSystem_.IsAlive) MissileSystem_!.EulerAngles = new Vector3(pitch, yaw, 0f);
        // The cannon model lies along its own x axis: its pitch is a roll and its yaw a quarter turn back.
        if (GunSystem_.IsAlive) GunSystem_!.EulerAngles = new Vector3(0f, yaw - 90f, -pitch);
    }

    private void MountBulletSpawner()
    {
        if (!GunSystem_.IsAlive) return;
        if (bulletPlayer_.IsAlive && bulletPlayer_!.Transform.Parent == GunSystem_) return;
        bulletPlayer_ = GameObject.Find(BulletHolderName);
        if (bulletPlayer_ is null) return;
        bulletPlayer_.Transform.SetParent(GunSystem_, worldPositionStays: false);
        bulletPlayer_.Transform.LocalPosition = Vector3.Zero;
        bulletPlayer_.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    /// <summary>The body's animator lives on the first child of this object's first child.</summary>
    private Animator? BodyAnimator()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0) return null;
        return Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Animator>();
    }
}
