using System.Buffers.Binary;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The own aircraft's side of a LAN match: while the room is connected it broadcasts its position at most ten times
/// a second of game time (nothing while it holds still or the game is paused), takes the hits other devices relay,
/// reports its new health, and tells the others when it is gone.
/// </summary>
public sealed class UdpSenderTransform : Behaviour
{
    public const float FirstPacketDelay = 1f;

    /// <summary>Moves shorter than this send nothing.</summary>
    public const float MoveThreshold = 0.5f;

    public float frames_ = NetworkHandler.PositionUpdatesPerSecond;
    public float delay_;
    public Vector3 pre_;
    public NetworkHandler? network_;
    public int player_number;
    public string player_ip = "";
    public Text? name_text;

    private readonly byte[] packet = new byte[LanMessage.PositionPacketLength];
    private bool firstSent;

    protected override void OnStart() => Invoke(nameof(SendDummy), FirstPacketDelay);

    protected override void OnUpdate()
    {
        if (!network_.IsAlive)
        {
            network_ = GameObject.Find(LanLobbyContent.HandlerName)?.GetComponent<NetworkHandler>();
            return;
        }
        if (!network_!.connected_) return;
        if (delay_ > 0f)
        {
            delay_ -= Time.DeltaTime;
            return;
        }
        delay_ = 1f / frames_;
        if (Vector3.Distance(Transform.Position, pre_) <= MoveThreshold) return;
        pre_ = Transform.Position;
        SendBytes();
    }

    /// <summary>The first packet, whatever the distance: it brings the replicas to this aircraft's spawn.</summary>
    public void SendDummy()
    {
        if (firstSent) return;
        firstSent = true;
        SendBytes();
    }

    /// <summary>Height, x and z as little-endian floats, to everyone in the room.</summary>
    public void SendBytes()
    {
        if (!network_.IsAlive || !network_!.connected_) return;
        Vector3 at = Transform.Position;
        BinaryPrimitives.WriteSingleLittleEndian(packet, at.Y);
        BinaryPrimitives.WriteSingleLittleEndian(packet.AsSpan(4), at.X);
        BinaryPrimitives.WriteSingleLittleEndian(packet.AsSpan(8), at.Z);
        network_.sender_.AliveOrNull()?.Broadcast(packet);
    }

    /// <summary>A hit another device relayed: the full local hit handling, the room's hub as the killer.</summary>
    public void PlayerGotHit(int damage) =>
        GetComponent<DamageManager>()?.ApplyDamage(damage, network_.AliveOrNull()?.GameObject);

    public void PlayerGotHitTellOthers(int health) => network_.AliveOrNull()?.PlayerGotHitTellOthers(health);

    protected override void OnDestroy() => network_.AliveOrNull()?.PlayerDiedTellOthers();
}
