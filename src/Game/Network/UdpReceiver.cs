using System.Net;
using System.Net.Sockets;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The LAN listener: a background thread puts every datagram on port 2002 into a locked queue, and each physics
/// step hands the oldest ones, in arrival order, to the room hub. A bad datagram never ends the thread; closing the
/// socket does.
/// </summary>
public sealed class UdpReceiver : Behaviour
{
    public const float StartDelay = 0.5f;

    /// <summary>The largest UDP payload; a bigger buffer is never needed, a smaller one would end receives in errors.</summary>
    public const int MaxDatagram = 65535;

    /// <summary>Four players streaming outrun one datagram a step; a step takes this many at most.</summary>
    public const int DrainPerStep = 64;

    public NetworkHandler? handler_;
    public int listenPort = LanEndpoints.Port;
    public LanEndpoints endpoints = LanEndpoints.Current;

    public readonly LanQueue pQueue = new();

    private Socket? socket_;
    private Thread? listener;
    private volatile bool closing;

    /// <summary>Whether the socket is bound and listening.</summary>
    public bool Listening => socket_ is not null && listener is { IsAlive: true };

    protected override void OnStart()
    {
        socket_ = LanSockets.Bind(endpoints, listenPort);
        if (socket_ is not null) Invoke(nameof(timedelayAdd), StartDelay);
    }

    public void timedelayAdd()
    {
        if (socket_ is null || listener is not null) return;
        listener = new Thread(translater) { IsBackground = true, Name = "LAN receive" };
        listener.Start();
    }

    private void translater()
    {
        Socket? socket = socket_;
        if (socket is null) return;
        var buffer = new byte[MaxDatagram];
        var source = new SocketAddress(AddressFamily.InterNetwork);
        while (!closing)
        {
            try
            {
                int length = socket.ReceiveFrom(buffer, SocketFlags.None, source);
                pQueue.Add(SourceAddress(source), buffer.AsSpan(0, length));
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException e) when (!closing)
            {
                // A reset from an earlier send or a datagram cut short is one bad arrival, not the end of listening.
                Log.Debug($"LAN: receive error {e.SocketErrorCode}, listening on");
            }
            catch (SocketException)
            {
                return;
            }
        }
    }

    // An IPv4 socket address holds the family and port, then the address's four bytes.
    private static uint SourceAddress(SocketAddress source) =>
        BitConverter.ToUInt32(source.Buffer.Span.Slice(4, 4));

    protected override void OnPhysicsStep()
    {
        for (int i = 0; i < DrainPerStep && pQueue.TryTake(out uint address, out byte[] buffer, out int length); i++)
        {
            // A handler that fails is reported by the engine; the buffer still goes back and the rest wait a step.
            try
            {
                if (handler_.IsAlive && length > 0) handler_!.messageHandler(buffer.AsSpan(0, length), LanAddress.Text(address));
            }
            finally
            {
                LanQueue.Return(buffer);
            }
        }
    }

    protected override void OnApplicationQuit() => Close();

    protected override void OnDestroy() => Close();

    /// <summary>Ends a blocked receive at once: closing the socket is what wakes it.</summary>
    public void Close()
    {
        closing = true;
        socket_?.Dispose();
        socket_ = null;
        listener?.Join(TimeSpan.FromSeconds(1));
        listener = null;
        pQueue.Clear();
    }
}
