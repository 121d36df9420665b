using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The replica of another player's aircraft in a LAN match. It glides from where it stood to each position its owner
/// sends, turns along its travel from the fifth position on and banks its body into turns. Hits on it go to its
/// owner, who decides them; the owner's death kills it here.
/// </summary>
public sealed class UdpReceiveTransform : Behaviour
{
    /// <summary>A coordinate beyond this is no place in any map: the packet is dropped.</summary>
    public const float MaxCoordinate = 1e6f;

    public const int TurnAfterPositions = 5;
    public const float LabelHeight = 12f;
    public const float MaxBank = 40f;

    /// <summary>Hit points a network death takes the replica down from, so the kill code finishes it.</summary>
    public const int DeathHitPoints = 10;

    // Content.
    public float speed_position = 10f;
    public float speed_rotation = 3f;
    public float steer_speed = 4f;
    public bool skymode_;
    public Transform? main_body;
    public Text? show_player_id;

    // Owner.
    public string player_ip = "";
    public int player_number;
    public bool died_;
    public NetworkHandler? network_;

    // Motion: only the newest target and the count of positions heard are kept.
    public Vector3 target;
    public int positionsHeard;
    public Vector3 temp_pos;
    public float sp_;
    public float steer_angle;
    public float dirNum;

    private Quaternion probe = Quaternion.Identity;

    /// <summary>Takes one position packet (height, x, z); a packet with a value no map has is dropped.</summary>
    public void SendDataStream(ReadOnlySpan<byte> packet)
    {
        if (packet.Length < LanMessage.PositionPacketLength) return;
        float y = BinaryPrimitives.ReadSingleLittleEndian(packet);
        float x = BinaryPrimitives.ReadSingleLittleEndian(packet[4..]);
        float z = BinaryPrimitives.ReadSingleLittleEndian(packet[8..]);
        if (!Sane(x) || !Sane(y) || !Sane(z))
        {
            Log.Debug($"LAN: position ({x}, {y}, {z}) from {player_ip} dropped");
            return;
        }
        sp_ = 0f;
        temp_pos = Transform.Position;
        target = new Vector3(x, y, z);
        positionsHeard++;
    }

    private static bool Sane(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

    protected override void OnLateUpdate()
    {
        if (main_body is null || positionsHeard == 0) return;
        if (!network_.IsAlive)
        {
            network_ = GameObject.Find(LanLobbyContent.HandlerName)?.GetComponent<NetworkHandler>();
            return;
        }
        float dt = Time.DeltaTime;
        Vector3 d = target - Transform.Position;
        sp_ = sp_ < 1f ? Mathf.Clamp01(sp_ + dt * speed_position) : 1f;
        Transform.Position = temp_pos + (target - temp_pos) * sp_;
        if (d.LengthSquared() > 1e-6f) probe = Quaternion.LookRotation(d, Vector3.UnitY);
        if (positionsHeard >= TurnAfterPositions && !skymode_) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, probe, dt * speed_rotation);
        // Positive when the target lies to the right. The models face the replica's own forward, so the bank is
        // a roll about it, to the right for a right turn.
        float r = Math.Clamp(1.5f * Vector3.Dot(Transform.Right, d), -1f, 1f);
        dirNum = r;
        steer_angle = Mathf.Lerp(steer_angle, r, dt * steer_speed);
        main_body.LocalEulerAngles = new Vector3(0f, 0f, -MaxBank * steer_angle);
        PlaceLabel();
    }

    /// <summary>The "Player N" label rides over the replica on the HUD; it hides while the replica is behind the eye.</summary>
    private void PlaceLabel()
    {
        if (show_player_id is null || show_player_id.Canvas?.GetComponent<RectTransform>() is not { } canvas) return;
        Camera? camera = Camera.Main;
        Vector3 viewport = camera is null ? default : camera.WorldToViewportPoint(Transform.Position + Vector3.UnitY * LabelHeight);
        bool shown = viewport.Z > 0f;
        if (show_player_id.GameObject.ActiveSelf != shown) show_player_id.GameObject.SetActive(shown);
        if (!shown) return;
        var size = new Vector2(canvas.Rect.Width, canvas.Rect.Height);
        RectTransform.Of(show_player_id.GameObject).AnchoredPosition = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
    }

    protected override void OnDestroy()
    {
        if (show_player_id.IsAlive) Destroy(show_player_id!.GameObject);
    }

    /// <summary>A hit here is the owner's to decide: it goes to the owner's address.</summary>
    public void PlayerGotHitTellRealPlayer(string damage) => network_.AliveOrNull()?.PlayerGotHitTellRealPlayer(player_ip, damage);

    /// <summary>The owner's aircraft is gone: the replica dies here with an enemy jet's death, counted once.</summary>
    public void PlayerDied(GameObject killer)
    {
        if (died_ || GetComponent<DamageManager>() is not { } hull) return;
        died_ = true;
        hull.hp = DeathHitPoints;
        hull.ApplyDamage(DamageManager.NetworkKill, killer);
    }

    public void ShowPlayer(int id)
    {
        player_number = id;
        if (show_player_id is not null) show_player_id.Value = "Player " + (id + 1).ToString(CultureInfo.InvariantCulture);
    }
}
