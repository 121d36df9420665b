/*
 * Checks how the weapons follow the aim target, and what else the follow component does in the
 * mission scene. Build makes the same objects under a chosen scene name, because the name decides
 * whether the bullet spawner is mounted and the weapon systems are driven. Tests then turn the
 * target, step frames and read rotations, parents and the animator's state. The static mode has to
 * be set before Build, which already runs a frame.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Flight;

public class WeaponFollowTests : FlightTest
{
    private FollowTarget? follow;
    private Transform? target;
    private Animator? bodyAnimator;
    private GameObject? bulletHolder;

    /// <summary>A weapon follow with a target, a missile rack, a cannon and the body animator under its first child.</summary>
    private void Build(string sceneName, bool heliAnim)
    {
        SceneManager.Register(sceneName, _ =>
        {
            target = new GameObject("Aim").Transform;
            var go = new GameObject("WeaponFollow");
            follow = go.AddComponent<FollowTarget>();
            follow.target = target;
            follow.HeliAnim_ = heliAnim;
            var body = new GameObject("Body");
            body.Transform.SetParent(go.Transform, false);
            var model = new GameObject("Model");
            model.Transform.SetParent(body.Transform, false);
            // The animator sits two levels down, on a child of the first child. The follow
            // component finds it there, so the nesting matters.
            bodyAnimator = model.AddComponent<Animator>();
            follow.MissileSystem_ = new GameObject("Rack").Transform;
            follow.GunSystem_ = new GameObject("Cannon").Transform;
            // Created without a parent and found by its name. A test can therefore tell from the
            // parent whether it was mounted.
            bulletHolder = new GameObject(FollowTarget.BulletHolderName);
        });
        Host.LoadScene(sceneName);
        Host.Step();
    }

    [Fact]
    public void TheWeaponsTurnTowardTheTargetsYawAndPitchByOneSecondsWorthAFrameAndKeepNoRoll()
    {
        Build(MissionSceneBuilder.SceneName, heliAnim: false);
        target!.Rotation = Quaternion.Euler(20f, 90f, 15f);
        // Build has already stepped a frame, so the rotation is reset to measure one frame alone.
        // In 1/60 second the yaw covers 90 / 60 = 1.5 degrees and the pitch 20 / 60, about 0.33;
        // the target's 15 degrees of roll are not taken over.
        follow!.Transform.Rotation = Quaternion.Identity;
        Host.Step();
        float dt = 1f / 60f;
        Vector3 angles = follow.Transform.EulerAngles;
        Assert.Equal(90f * dt, angles.Y, 2);
        Assert.Equal(20f * dt, angles.X, 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, angles.Z), 3);
        Host.StepSeconds(10);
        // The step shrinks with the remaining angle, so the weapons close in on the target without
        // a fixed arrival time. After ten seconds they agree to the whole degree.
        Assert.Equal(90f, follow.Transform.EulerAngles.Y, 0);
        Assert.Equal(20f, follow.Transform.EulerAngles.X, 0);
    }

    [Fact]
    public void TheBulletSpawnerIsMountedOnTheCannonAndTheBodyAnimatorBlinksWithTheEngine()
    {
        Build(MissionSceneBuilder.SceneName, heliAnim: true);
        Assert.Same(follow!.GunSystem_, bulletHolder!.Transform.Parent);
        Assert.Equal(Vector3.Zero, bulletHolder.Transform.LocalPosition);
        Assert.Equal(90f, bulletHolder.Transform.LocalEulerAngles.Y, 2);

        var states = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            Host.Step();
            states.Add(bodyAnimator!.Enabled);
        }
        // The animator flips each frame. Whether it starts on or off depends on the frames before,
        // so the pattern is compared with its own first state.
        Assert.Equal([states[0], !states[0], states[0], !states[0]], states);

        follow.HeliAnim_ = false;
        Host.Step(2);
        Assert.False(bodyAnimator!.Enabled);

        // The spawner is taken off the cannon by hand and is back after one frame, so mounting is
        // repeated during play and not done only at the start.
        bulletHolder.Transform.SetParent(null);
        Host.Step();
        Assert.Same(follow.GunSystem_, bulletHolder.Transform.Parent);
    }

    [Fact]
    public void InTheDogfightTheWeaponsKeepTheirPoses()
    {
        // In this mode the rack stays unturned although the target has moved by 60 degrees. The
        // spawner is mounted on the cannon all the same.
        FollowTarget.mode = 2;
        Build(MissionSceneBuilder.SceneName, heliAnim: false);
        target!.Rotation = Quaternion.Euler(0f, 60f, 0f);
        Host.Step(10);
        Assert.Equal(Quaternion.Identity, follow!.MissileSystem_!.Rotation);
        Assert.Same(follow.GunSystem_, bulletHolder!.Transform.Parent);
    }

    [Fact]
    public void OutsideTheMissionSceneNothingButTheFollowRuns()
    {
        Build("VR_Demo", heliAnim: true);
        // Switched on by hand, so that finding it off three frames later shows the component's
        // doing, even with HeliAnim_ set.
        bodyAnimator!.Enabled = true;
        target!.Rotation = Quaternion.Euler(0f, 60f, 0f);
        Host.Step(3);
        Assert.False(bodyAnimator.Enabled);
        // Under this scene name the spawner stays without a parent and the cannon keeps its pose.
        // The component's own transform still yaws toward the target.
        Assert.Null(bulletHolder!.Transform.Parent);
        Assert.Equal(Quaternion.Identity, follow!.GunSystem_!.Rotation);
        Assert.True(follow.Transform.EulerAngles.Y > 0f);
    }
}
