using System.Net;
using System.Net.Sockets;
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Network;

/// <summary>The own aircraft's position stream: one packet to start, then at most ten a second while it moves.</summary>
public class PositionStreamTests : GameTest, IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 50 };
    private readonly LanPeer peer;
    private readonly GameObject aircraft;

    public PositionStreamTests()
    {
        listener.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.3"), LanEndpoints.Port));
        peer = new LanPeer("127.0.0.2", "127.0.0.3");
        aircraft = peer.GiveAircraft();
        peer.Hub.connected_ = true;
        var stream = aircraft.AddComponent<UdpSenderTransform>();
        stream.network_ = peer.Hub;
        Host.Step();
        // In the match: the lobby, which holds the time scale at 1, is away.
        peer.Hub.multi_popUp!.SetActive(false);
    }

    public void Dispose()
    {
        listener.Dispose();
        peer.Dispose();
    }

    private int Packets()
    {
        var buffer = new byte[64];
        int count = 0;
        while (true)
        {
            try
            {
                if (listener.Receive(buffer) == LanMessage.PositionPacketLength) count++;
            }
            catch (SocketException)
            {
                return count;
            }
        }
    }

    [Fact]
    public void AHoveringAircraftSendsOnlyItsFirstPacket()
    {
        Host.StepSeconds(3);
        Assert.Equal(1, Packets());
    }

    [Fact]
    public void AMovingAircraftSendsAtMostTenASecondAndNothingWhilePaused()
    {
        Host.StepSeconds(1.1);
        Packets();
        for (int i = 0; i < 60; i++)
        {
            aircraft.Transform.Position += new Vector3(0f, 0f, 5f);
            Host.Step();
        }
        int moving = Packets();
        Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++)
        {
            aircraft.Transform.Position += new Vector3(0f, 0f, 5f);
            Host.Step();
        }

        // The wait counts down in whole frames, so a little under ten.
        Assert.InRange(moving, 7, 10);
        Assert.Equal(0, Packets());
    }
}
