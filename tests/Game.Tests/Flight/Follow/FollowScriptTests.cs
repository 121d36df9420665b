/*
 * Builds bare objects in the running scene, attaches the script under test, steps the host and
 * reads the transforms back. No mission is registered or loaded, so a script meets just the
 * targets, tags and views its test makes. Script fields are set right after AddComponent, before
 * the step that gives the script its first frame.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat.Game.Tests.Flight.Follow;

/// <summary>The small camera and follow scripts: their frame-rate bound turns, their flips and their idle cases.</summary>
public class FollowScriptTests : GameTest
{
    [Fact]
    public void RotateAroundTurnsSixtyDegreesASecondAtSixtyFrames()
    {
        var centre = new GameObject("Centre");
        centre.Transform.Position = new Vector3(10f, 0f, 0f);
        var orbiter = new GameObject("Orbiter");
        orbiter.Transform.Position = new Vector3(20f, 5f, 0f);
        orbiter.AddComponent<RotateAround>().target = centre.Transform;
        // Sixty steps of 1/60 s make one second. The arm starts as (10, 5, 0), so its height of 5
        // and its flat radius of 10 have to survive the turn.
        Host.Step(60);
        Vector3 arm = orbiter.Transform.Position - centre.Transform.Position;
        Assert.Equal(5f, arm.Y, 0.001f);
        Assert.Equal(10f, new Vector2(arm.X, arm.Z).Length(), 0.01f);
        // The arm began along +x, where Atan2 gives 0, so the angle read is the turn itself; Abs
        // accepts either direction of orbit.
        Assert.Equal(60f, MathF.Abs(MathF.Atan2(arm.Z, arm.X) * Mathf.Rad2Deg), 0.2f);
    }

    [Fact]
    public void FollowFlipsEveryFrameItStaysOutsideItsBoxAndRestsInside()
    {
        var jet = new GameObject("Jet");
        follow box = jet.AddComponent<follow>();
        (box.minx, box.maxX, box.minz, box.maxz) = (-100, 100, -100, 100);
        Host.Step();
        Quaternion inside = jet.Transform.Rotation;
        Host.Step(3);
        Assert.Equal(inside, jet.Transform.Rotation);

        // x = 150 lies past maxX = 100 and nothing moves the jet back, so each frame turns it half
        // round again: 180, 0, 180.
        jet.Transform.Position = new Vector3(150f, 0f, 0f);
        float[] headings = new float[4];
        for (int i = 0; i < headings.Length; i++)
        {
            Host.Step();
            headings[i] = jet.Transform.EulerAngles.Y;
        }
        Assert.Equal(180f, MathF.Abs(Mathf.DeltaAngle(0f, headings[0])), 0.01f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, headings[1]), 0.01f);
        Assert.Equal(headings[0], headings[2], 0.01f);
    }

    [Fact]
    public void ObjectFollowWithoutAnObjectOfItsTagStaysPut()
    {
        var rain = new GameObject("Rain");
        rain.Transform.Position = new Vector3(1f, 2f, 3f);
        rain.AddComponent<ObjectFollow>();
        Host.Step(5);
        Assert.Equal(new Vector3(1f, 2f, 3f), rain.Transform.Position);

        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(50f, 60f, 70f);
        var follower = new GameObject("Follower").AddComponent<ObjectFollow>();
        follower.m_vOffset = new Vector3(0f, 25f, 0f);
        // This step runs with the camera at its first place. The next one must carry the follower
        // to the new place plus the offset: (-5, 0, 5) + (0, 25, 0) = (-5, 25, 5).
        Host.Step();
        camera.Transform.Position = new Vector3(-5f, 0f, 5f);
        Host.Step();
        Assert.Equal(new Vector3(-5f, 25f, 5f), follower.Transform.Position);
    }

    [Fact]
    public void NewSmoothFollowWithoutATargetDoesNothing()
    {
        var view = new GameObject("View");
        view.Transform.Position = new Vector3(3f, 4f, 5f);
        view.AddComponent<NewSmoothFollow>();
        Host.Step(10);
        Assert.Equal(new Vector3(3f, 4f, 5f), view.Transform.Position);
    }

    [Fact]
    public void NewSmoothFollowSitsBehindAndAboveItsTargetLookingAtIt()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 100f, 0f);
        var view = new GameObject("View");
        view.Transform.Position = new Vector3(0f, 100f, -10f);
        view.AddComponent<NewSmoothFollow>().target = target.Transform;
        // The view starts at the expected distance but level with its target, so the time is
        // needed for the climb from 100 to 115.
        Host.StepSeconds(5);
        Assert.Equal(-10f, view.Transform.Position.Z, 0.1f);
        Assert.Equal(115f, view.Transform.Position.Y, 0.5f);
        // The dot product of two unit vectors above 0.999 allows an aim error of about 2.6
        // degrees.
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.Normalize(target.Transform.Position - view.Transform.Position)) > 0.999f);
    }

    [Theory]
    [InlineData(KeyCode.B, 1)]
    [InlineData(KeyCode.Alpha5, 0)]
    public void CameraFollowGlidesToTheChosenViewAndIgnoresKeysBeyondItsViews(KeyCode key, int expected)
    {
        var device = new ScriptedInputDevice();
        Input.Device = device;
        Transform[] views = [.. Enumerable.Range(0, 2).Select(i => new GameObject("View" + i).Transform)];
        // The views lie 100 apart on z, so the camera's final z tells which one it went to.
        views[1].Position = new Vector3(0f, 0f, 100f);
        var camera = new GameObject("Camera").AddComponent<CameraFollow>();
        (camera.views, camera.transitionSpeed) = (views!, 5f);
        Host.Step();
        // The key is down for one frame, after the camera's first, so the glide has to finish
        // without it.
        device.Press(key);
        Host.Step();
        device.Release(key);
        Host.StepSeconds(3);
        Assert.Same(views[expected], camera.currentView);
        Assert.Equal(views[expected].Position.Z, camera.Transform.Position.Z, 0.5f);
    }
}
