/*
 * Tests rotation conventions, parent and child poses, and lookup of objects by name or tag. In the
 * expected values X points right, Y up and Z forward, and a positive yaw turns forward towards
 * right. Angle conversions are compared as rotations, since different angle triples can describe
 * the same one. Positions and directions pass through Round first, so that exact equality can be
 * used.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Core;

public class TransformTests
{
    private readonly HeadlessHost host = new();

    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 0, 45, 0 }, { 0, 0, 60 }, { 10, 20, 30 }, { 350, 270, 5 },
        { 80, 120, 200 }, { 89.5f, 10, 0 }, { 270, 0, 0 }, { 300, 181, 359 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void EulerAnglesRoundTripThroughQuaternions(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 back = q.EulerAngles;
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(back)) < 0.05f, $"{back} does not give back the same rotation");
    }

    [Theory]
    [InlineData(90f, 40f, 0f)]
    [InlineData(90f, 40f, 25f)]
    [InlineData(-90f, 10f, 15f)]
    public void StraightUpOrDownPitchKeepsTheRotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 back = q.EulerAngles;
        // At a pitch of 90 or -90 yaw and roll turn about the same line, so the original pair
        // cannot be recovered, only its combined effect. Pitch itself must come back, with -90
        // given as 270.
        Assert.Equal(x > 0 ? 90f : 270f, back.X, 1);
        Assert.True(Quaternion.Angle(q, Quaternion.Euler(back)) < 0.1f);
    }

    [Fact]
    public void AxesFollowTheWorldConventions()
    {
        Assert.Equal(Vector3.Right, Round(Quaternion.Euler(0, 90, 0) * Vector3.Forward));
        Assert.Equal(Vector3.Down, Round(Quaternion.Euler(90, 0, 0) * Vector3.Forward));
        Assert.Equal(Vector3.Left, Round(Quaternion.Euler(0, 0, 90) * Vector3.Up));
        Assert.True(Quaternion.Angle(Quaternion.Euler(0, 90, 0), Quaternion.LookRotation(Vector3.Right)) < 0.01f);
    }

    [Fact]
    public void ChildWorldPoseFollowsParentAndPointTransformsInvert()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        // The parent moves after the child is placed, so the child's world pose has to follow
        // later changes.
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Quaternion.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The child's local Z of 2 is doubled by the scale, turned onto +X by the yaw and added to
        // 5, giving 9.
        Assert.Equal(new Vector3(9, 0, 0), Round(child.Position));
        Assert.Equal(Vector3.Right, Round(child.Forward));
        Vector3 p = new(1, 2, 3);
        Assert.Equal(p, Round(parent.InverseTransformPoint(parent.TransformPoint(p))));

        child.Position = new Vector3(5, 4, 0);
        // Relative to the parent the point is (0, 4, 0); the yaw leaves it alone and the scale
        // halves it.
        Assert.Equal(new Vector3(0, 2, 0), Round(child.LocalPosition));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseAndChildLookupWorks()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var gun = new GameObject("Gun").Transform;
        b.Position = new Vector3(0, 10, 0);
        gun.SetParent(a);
        gun.Position = new Vector3(1, 1, 1);
        gun.SetParent(b);
        // The new parent sits 10 higher, so the local position must have changed to (1, -9, 1) to
        // keep this world position.
        Assert.Equal(new Vector3(1, 1, 1), Round(gun.Position));
        Assert.Same(gun, b.Find("Gun"));
        Assert.Null(a.Find("Gun"));
        // The gun is already a child of b, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(gun));
    }

    [Fact]
    public void RotateAroundAndLookAt()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(10, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.Up, 90);
        // A quarter turn about up takes right to backward, the same sense as the yaw that takes
        // forward to right.
        Assert.Equal(new Vector3(0, 0, -10), Round(t.Position));
        t.LookAt(Vector3.Zero);
        Assert.Equal(Vector3.Forward, Round(t.Forward));
    }

    [Fact]
    public void FindByNameAndTagSeeOnlyActiveObjectsInCreationOrder()
    {
        var first = new GameObject("Enemy") { Tag = "EnemyJet" };
        var second = new GameObject("Enemy") { Tag = "EnemyJet" };
        var hidden = new GameObject("Hidden") { Tag = "EnemyJet" };
        hidden.SetActive(false);
        Assert.Same(first, GameObject.Find("Enemy"));
        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("EnemyJet"));
        // Starts with a wrong entry, to show that the search empties the list before filling it.
        List<GameObject> reused = [hidden];
        GameObject.FindGameObjectsWithTag("EnemyJet", reused);
        Assert.Equal([first, second], reused);
        Assert.Null(GameObject.Find("Hidden"));
        first.SetActive(false);
        // With the first object inactive, the next one in creation order is found.
        Assert.Same(second, GameObject.FindWithTag("EnemyJet"));
    }

    /// <summary>
    /// Rounding to three decimals absorbs float error, and adding 0 turns a negative zero into a
    /// plain one.
    /// </summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
