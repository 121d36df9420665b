/*
 * Feeds position packets straight into a replica's UdpReceiveTransform, without sockets, and steps
 * the game to watch the body move. Replica() makes a fresh one at the origin facing +Z, and Hear()
 * packs a point as the owner's device would send it. Checks read the transform, the steering value
 * and the count of accepted positions.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Network;

/// <summary>How a replica follows its owner's positions: the glide, the turn from the fifth position, the bank.</summary>
public class ReplicaMotionTests : GameTest
{
    private UdpReceiveTransform Replica(bool skymode = false)
    {
        GameObject replica = EngineObject.Instantiate(ReplicaTemplates.Replica, Vector3.Zero, Quaternion.Identity);
        var link = replica.GetComponent<UdpReceiveTransform>()!;
        link.skymode_ = skymode;
        // A hub to report to; the motion needs nothing else of it.
        link.network_ = new GameObject(LanLobbyContent.HandlerName).AddComponent<NetworkHandler>();
        return link;
    }

    private static void Hear(UdpReceiveTransform link, Vector3 at) => link.SendDataStream(LanMatchTests.Packet(at.X, at.Y, at.Z));

    [Fact]
    public void EachPositionIsReachedAfterOneGlideFromWhereTheReplicaStood()
    {
        UdpReceiveTransform link = Replica();
        Hear(link, new Vector3(0f, 0f, 100f));
        // A glide takes about a tenth of a second: halfway at 0.05, and exactly on the target,
        // with sp_ at 1, by 0.11.
        Host.StepSeconds(0.05);
        Vector3 halfway = link.Transform.Position;
        Host.StepSeconds(0.06);

        Assert.InRange(halfway.Z, 30f, 70f);
        Assert.Equal(new Vector3(0f, 0f, 100f), link.Transform.Position);
        Assert.Equal(1f, link.sp_);
    }

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(8, true, false)]
    public void ItTurnsAlongItsTravelFromTheFifthPositionUnlessInSkyMode(int positions, bool skymode, bool turns)
    {
        UdpReceiveTransform link = Replica(skymode);
        // Sends positions - 1 points straight ahead, so the sideways one is number positions. With
        // 5, these are z = 5, 10, 15 and 20.
        for (int i = 1; i < positions; i++)
        {
            Hear(link, new Vector3(0f, 0f, i * 5f));
            Host.Step(3);
        }
        // The last one lies off to the side.
        Hear(link, new Vector3(1000f, 0f, 0f));
        Host.Step(30);
        // Facing +Z gives 0 here; above 0.3 the nose points within about 73 degrees of +X.
        bool turned = Vector3.Dot(link.Transform.Forward, Vector3.UnitX) > 0.3f;
        Assert.Equal(turns, turned);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void ATargetToTheRightBanksTheBodyRightUpToFortyDegrees(float side, bool right)
    {
        UdpReceiveTransform link = Replica();
        // A slow glide keeps the target off to the side long enough for the bank to build.
        link.speed_position = 0.5f;
        // The target lies 45 degrees to one side. A single position is too few to turn the replica
        // towards it, so the steering keeps its sign.
        Hear(link, new Vector3(side * 500f, 0f, 500f));
        Host.StepSeconds(1.2);
        Assert.Equal(right, link.steer_angle > 0f);
        Assert.InRange(MathF.Abs(link.steer_angle), 0.9f, 1f);
        // Euler angles may read 320 for a roll of -40; DeltaAngle brings them to a signed value
        // before the size is compared.
        float roll = Mathf.DeltaAngle(0f, link.main_body!.LocalEulerAngles.Z);
        Assert.InRange(MathF.Abs(roll), 36f, UdpReceiveTransform.MaxBank + 0.01f);
    }

    /// <summary>
    /// Being finite is not enough: 3.4e38 still fits in a float and 2e6 is an ordinary number, yet
    /// both are refused.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, 3.4e38f)]
    [InlineData(2e6f, 0f, 0f)]
    public void APositionNoMapHasIsDropped(float x, float y, float z)
    {
        UdpReceiveTransform link = Replica();
        Hear(link, new Vector3(x, y, z));
        Host.Step(10);
        // A dropped position must not count towards the five that allow turning.
        Assert.Equal(0, link.positionsHeard);
        Assert.Equal(Vector3.Zero, link.Transform.Position);
    }

    [Fact]
    public void AShortPacketIsDropped()
    {
        UdpReceiveTransform link = Replica();
        // One byte short of three four-byte floats.
        link.SendDataStream(new byte[11]);
        Assert.Equal(0, link.positionsHeard);
    }
}
