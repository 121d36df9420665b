/*
 * Checks the kit's camera shake from both ends: how CameraShaker1 swings and decays, and how
 * CameraEffectComponent1 turns that swing into camera movement by distance. A shake enters through
 * the shaker itself, through the static CameraEffects or through a CannonKick message. The host is
 * then stepped and the camera or shaker is read.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Effects;

/// <summary>The kit's shake: how it rings and dies away, and how far from it a camera still feels it.</summary>
public class CameraShakeTests : GameTest
{
    /// <summary>
    /// The weight falls in a straight line over 100 units, 1 − distance / 100, and stops at 0: a
    /// camera at 150 gets 0, not −0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    public void ACameraFeelsTheShakeLessTheFartherItIsFromIt(float distance, float weight)
    {
        CameraShaker1 shaker = new GameObject("Shaker").AddComponent<CameraShaker1>();
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(distance, 0f, 0f);
        var effect = camera.AddComponent<CameraEffectComponent1>();
        Host.Step();
        shaker.Shake(new Vector3(0f, 5f, 0f), Vector3.Zero);
        Host.Step();
        // The magnitude is read after the step, so the expected place uses the same frame's swing
        // as the camera did.
        Vector3 expected = new Vector3(distance, 0f, 0f) + shaker.ShakeMagnitude * weight * effect.ShakeMult;
        Assert.Equal(expected.X, camera.Transform.Position.X, 0.001f);
        Assert.Equal(expected.Y, camera.Transform.Position.Y, 0.001f);
        // Without this, a shaker that never moved would pass the two comparisons above.
        if (weight > 0f) Assert.NotEqual(0f, camera.Transform.Position.Y);
        else Assert.Equal(0f, camera.Transform.Position.Y);
    }

    [Fact]
    public void WithoutAShakerTheCameraStaysAtRest()
    {
        var rig = new GameObject("Rig");
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0f, 2f, -3f);
        camera.AddComponent<CameraEffectComponent1>();
        CameraEffects.Shake(new Vector3(0f, 5f, 0f), Vector3.Zero);
        // The rig moves after the shake is asked for. The local position must hold, so the camera
        // has to travel with its parent and not be pinned to an old world position.
        rig.Transform.Position = new Vector3(100f, 0f, 0f);
        Host.Step(10);
        Assert.Equal(new Vector3(0f, 2f, -3f), camera.Transform.LocalPosition);
    }

    [Fact]
    public void TheShakeRingsAndDiesAway()
    {
        CameraShaker1 shaker = new GameObject("Shaker").AddComponent<CameraShaker1>();
        Host.Step();
        Assert.Same(shaker, CameraEffects.Shaker);
        CameraEffects.Shake(new Vector3(0f, 5f, 0f), new Vector3(1f, 2f, 3f));
        Assert.Equal(new Vector3(1f, 2f, 3f), shaker.PositionShaker);
        // The shaker stores the power with its sign turned, so a push of 5 starts as −5.
        Assert.Equal(-5f, shaker.forcePower.Y);
        // Thirty frames are half a second, long enough to see the swing pass 0.5 on both sides of
        // rest.
        float[] swings = new float[30];
        for (int i = 0; i < swings.Length; i++)
        {
            Host.Step();
            swings[i] = shaker.ShakeMagnitude.Y;
        }
        Assert.Contains(swings, swing => swing > 0.5f);
        Assert.Contains(swings, swing => swing < -0.5f);
        Host.StepSeconds(3);
        Assert.InRange(MathF.Abs(shaker.forcePower.Y), 0f, 0.01f);
    }

    [Fact]
    public void ACannonShotKicksTheMainCameraThroughTheShakeRig()
    {
        CameraShaker1 shaker = new GameObject("Shaker").AddComponent<CameraShaker1>();
        var main = new GameObject("Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        main.AddComponent<Platform.Rendering.Camera>();
        // Any place but the origin, so a shake position left at its default cannot match the
        // camera's.
        main.Transform.Position = new Vector3(10f, 20f, 30f);
        var rig = new GameObject(CannonKick.ObjectName);
        rig.AddComponent<CannonKick>();
        Host.Step();
        // The kick is reached by object name and message name, so renaming either side breaks it
        // without a compile error.
        GameObject.Find(CannonKick.ObjectName)!.SendMessage("CameraShakeTrigger");
        Assert.Equal(main.Transform.Position, shaker.PositionShaker);
        Assert.NotEqual(Vector3.Zero, shaker.forcePower);
    }
}
