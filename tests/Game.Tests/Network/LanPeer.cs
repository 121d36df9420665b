using System.Net;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Game.Tests.Network;

/// <summary>
/// One device of a LAN room inside the test process: a hub with its sender and listener bound to its own loopback
/// address, whose "broadcast" reaches the other peers. No panels: the hub's state is what the tests read.
/// </summary>
public sealed class LanPeer : IDisposable
{
    public static readonly string[] Aircraft = ["Raptor", "Viper", "Falcon"];

    public LanPeer(string address, params string[] peers)
    {
        Endpoints = new LanEndpoints
        {
            BindAddress = IPAddress.Parse(address),
            Peers = peers.Select(IPAddress.Parse).ToList(),
        };
        var go = new GameObject("NetWorkHandler " + address);
        go.SetActive(false);
        Sender = go.AddComponent<UdpSender>();
        Receiver = go.AddComponent<UdpReceiver>();
        Hub = go.AddComponent<NetworkHandler>();
        Sender.endpoints = Receiver.endpoints = Hub.endpoints = Endpoints;
        Sender.handler_ = Receiver.handler_ = Hub;
        Hub.sender_ = Sender;
        Hub.receiver_ = Receiver;
        Hub.jets_name = Aircraft;
        go.SetActive(true);
    }

    /// <summary>Frees the peer's port for the next test.</summary>
    public void Dispose()
    {
        Receiver.Close();
        Sender.Close();
    }

    public LanEndpoints Endpoints { get; }
    public NetworkHandler Hub { get; }
    public UdpSender Sender { get; }
    public UdpReceiver Receiver { get; }
    public string Address => Endpoints.BindAddress!.ToString();

    /// <summary>Steps the game until the condition holds, giving the receive threads real time to deliver.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            host.Step();
            if (i % 4 == 0) Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The listeners start half a second after their scene does.</summary>
    public static void Listen(HeadlessHost host) => host.StepSeconds(UdpReceiver.StartDelay + 0.1);
}
