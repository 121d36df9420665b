using System.Globalization;
using System.Text;

namespace FlightCombat;

/// <summary>
/// Every LAN room message: its text, how a receiver tells it apart (substring tests in a fixed order, on the raw
/// bytes so a position packet costs nothing), and how its fields are read. Pure code, apart from sockets and state.
/// </summary>
public static class LanMessage
{
    public const string AdvertKeyword = "MySpace";
    public const string ConnectKeyword = "Connect";
    public const string Declined = "Declined";
    public const string RosterKeyword = "PlayersJoined";
    public const string AcceptKeyword = "Acknowledge";
    public const string Died = "Died";
    public const string GotHitKeyword = "GotHit";
    public const string ClientHitKeyword = "ClientHit";
    public const string GameStart = "GameStart";
    public const string Disconnect = "Disconnect";

    /// <summary>The bytes of a position packet: height, x, z as little-endian floats.</summary>
    public const int PositionPacketLength = 12;

    public const int RosterEntryFields = 7;
    public const int MaxPlayers = 4;

    private const int JoinRequestFields = 8;
    private const int AcceptFields = 3;
    private const int ClientHitFields = 3;

    /// <summary>The keywords a text is tested for, in the dispatch order; "Disconnect" must equal the whole text.</summary>
    public static readonly string[] Keywords =
        [AdvertKeyword, ConnectKeyword, Declined, RosterKeyword, AcceptKeyword, Died, GotHitKeyword, ClientHitKeyword, GameStart, Disconnect];

    private static readonly LanMessageKind[] containsKinds =
        [LanMessageKind.Advert, LanMessageKind.JoinRequest, LanMessageKind.Declined, LanMessageKind.Roster, LanMessageKind.Accept,
         LanMessageKind.Died, LanMessageKind.GotHit, LanMessageKind.ClientHit, LanMessageKind.GameStart];

    private static readonly byte[][] keywordBytes = Keywords.Select(LanText.Encode).ToArray();

    public static LanMessageKind Classify(ReadOnlySpan<byte> payload)
    {
        for (int i = 0; i < containsKinds.Length; i++)
            if (payload.IndexOf(keywordBytes[i]) >= 0) return containsKinds[i];
        if (payload.SequenceEqual(keywordBytes[^1])) return LanMessageKind.Disconnect;
        return payload.Length >= PositionPacketLength ? LanMessageKind.Position : LanMessageKind.Dropped;
    }

    public static string Advert(string roomName) => AdvertKeyword + LanText.FieldSeparator + roomName;

    public static string JoinRequest(LanJoinRequest request) => string.Join(LanText.FieldSeparator,
        request.RoomName, ConnectKeyword, request.HostAddress, request.PlayerName, Number(request.AircraftIndex),
        Number(request.Health), Number(request.Armour), request.Code);

    public static string Accept(int id, string address) => string.Join(LanText.FieldSeparator, AcceptKeyword, Number(id), address);

    public static string Roster(IEnumerable<ClientInfo> roster)
    {
        var text = new StringBuilder(RosterKeyword);
        foreach (ClientInfo entry in roster)
        {
            text.Append(LanText.FieldSeparator).AppendJoin(LanText.EntrySeparator, entry.ip_, Number(entry.id_), entry.name_,
                Number(entry.jet_index), Number(entry.health_), Number(entry.armor_), entry.skin_info);
        }
        return text.ToString();
    }

    /// <summary>The advert's room name (field 1), or null when it has none.</summary>
    public static string? AdvertName(string text)
    {
        string[] fields = text.Split(LanText.FieldSeparator);
        return fields.Length >= 2 ? fields[1] : null;
    }

    public static LanJoinRequest? ReadJoinRequest(string text)
    {
        string[] f = text.Split(LanText.FieldSeparator);
        if (f.Length < JoinRequestFields) return null;
        return new LanJoinRequest(f[0], f[2], f[3], LanText.LastInteger(f[4]), LanText.LastInteger(f[5]), LanText.LastInteger(f[6]), f[7]);
    }

    /// <summary>The accept's field 2, the joiner's address as the host saw it; null when it is missing.</summary>
    public static string? AcceptedAddress(string text)
    {
        string[] fields = text.Split(LanText.FieldSeparator);
        return fields.Length >= AcceptFields ? fields[2] : null;
    }

    /// <summary>The health sync's hit points (field 2), or null when the field is missing.</summary>
    public static int? ClientHitPoints(string text)
    {
        string[] fields = text.Split(LanText.FieldSeparator);
        return fields.Length >= ClientHitFields ? LanText.LastInteger(fields[2]) : null;
    }

    /// <summary>
    /// The roster of a "PlayersJoined" text, or null when any entry is bad: every entry has seven fields, a unicast
    /// address (loopback ones only on a loopback bind), a distinct id 0..3 and an aircraft index the game has; one to
    /// four entries.
    /// </summary>
    public static List<ClientInfo>? ReadRoster(string text, int aircraftCount, bool loopbackAllowed)
    {
        string[] entries = text.Split(LanText.FieldSeparator);
        if (entries.Length < 2 || entries.Length - 1 > MaxPlayers) return null;
        var roster = new List<ClientInfo>(entries.Length - 1);
        for (int i = 1; i < entries.Length; i++)
        {
            string[] f = entries[i].Split(LanText.EntrySeparator);
            if (f.Length != RosterEntryFields || !LanAddress.IsPeer(f[0], loopbackAllowed)) return null;
            int id = LanText.LastInteger(f[1]), index = LanText.LastInteger(f[3]);
            if (id is < 0 or >= MaxPlayers || index < 0 || index >= aircraftCount) return null;
            if (roster.Any(e => e.id_ == id || e.ip_ == f[0])) return null;
            roster.Add(new ClientInfo(f[0], id, f[2], index, LanText.LastInteger(f[4]), LanText.LastInteger(f[5]), f[6]));
        }
        return roster;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
