/*
 * Pins the text format of the room messages by calling the static readers and writers of LanText,
 * LanMessage and LanAddress on literal strings, with no socket or scene. A message is a keyword
 * and fields parted by underscores; a roster entry parts its own fields by hyphens. Writers are
 * checked against the exact text and then read back, and malformed input must give null, zero or
 * Dropped rather than an exception. The room name rule belongs here because names travel inside
 * these messages.
 */
using System.Text;

namespace FlightCombat.Game.Tests.Network;

/// <summary>The room messages on the wire: the integer rule, the dispatch order, and every message read back.</summary>
public class LanCodecTests
{
    /// <summary>
    /// The field is cut at underscores and the last piece that is a whole 32-bit decimal wins:
    /// 1_2_3 gives 3, and 7_x gives 7 because x is passed over. A plus sign, a space, a point or an
    /// overflow disqualifies a piece, and with none left the result is 0.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("a_b", 0)]
    [InlineData("x_-3", -3)]
    [InlineData("+5", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("", 0)]
    [InlineData("7_x", 7)]
    [InlineData("1_2_3", 3)]
    [InlineData(" 5", 0)]
    [InlineData("5.0", 0)]
    [InlineData("-", 0)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 0)]
    [InlineData("GotHit_40", 40)]
    public void AnIntegerFieldIsItsLastWholeDecimalPiece(string field, int expected) =>
        Assert.Equal(expected, LanText.LastInteger(field));

    /// <summary>
    /// Keywords are tried before length: GameStart and Disconnec both have nine bytes, yet the
    /// first is a message and the second is dropped.
    /// </summary>
    [Theory]
    [InlineData("MySpace_JetRoom 0", LanMessageKind.Advert)]
    [InlineData("JetRoom 0_Connect_127.0.0.2_Jet_0_100_0_0000000000", LanMessageKind.JoinRequest)]
    [InlineData("Declined", LanMessageKind.Declined)]
    [InlineData("PlayersJoined_127.0.0.2-0-Jet-0-100-0-0000000000", LanMessageKind.Roster)]
    [InlineData("Acknowledge_1_127.0.0.3", LanMessageKind.Accept)]
    [InlineData("Died", LanMessageKind.Died)]
    [InlineData("GotHit_25", LanMessageKind.GotHit)]
    [InlineData("ClientHit_127.0.0.3_80", LanMessageKind.ClientHit)]
    [InlineData("GameStart", LanMessageKind.GameStart)]
    [InlineData("Disconnect", LanMessageKind.Disconnect)]
    // "Disconnect" holds no "Connect"; inside a longer text it is nothing but a position-sized blob.
    [InlineData("Disconnect!!", LanMessageKind.Position)]
    [InlineData("Disconnec", LanMessageKind.Dropped)]
    // The first keyword in the dispatch order decides.
    [InlineData("MySpace_Connect", LanMessageKind.Advert)]
    [InlineData("Died_GotHit", LanMessageKind.Died)]
    public void ATextIsToldApartByTheFirstKeywordItHolds(string text, LanMessageKind expected) =>
        Assert.Equal(expected, LanMessage.Classify(Encoding.ASCII.GetBytes(text)));

    /// <summary>
    /// Zero bytes spell no keyword, so length alone decides here, and 12 is the first that passes.
    /// </summary>
    [Theory]
    [InlineData(0, LanMessageKind.Dropped)]
    [InlineData(10, LanMessageKind.Dropped)]
    [InlineData(11, LanMessageKind.Dropped)]
    [InlineData(12, LanMessageKind.Position)]
    [InlineData(13, LanMessageKind.Position)]
    public void ABinaryWithoutKeywordsIsAPositionFromTwelveBytes(int length, LanMessageKind expected) =>
        Assert.Equal(expected, LanMessage.Classify(new byte[length]));

    /// <summary>
    /// The loss is per character and in both directions: é leaves as one question mark, and a
    /// received byte above 127 becomes one too.
    /// </summary>
    [Fact]
    public void TextsTravelAsAsciiWithQuestionMarksForTheRest()
    {
        Assert.Equal("Jet?", Encoding.ASCII.GetString(LanText.Encode("Jeté")));
        Assert.Equal("a?b", LanText.Decode([(byte)'a', 200, (byte)'b']));
    }

    [Fact]
    public void AJoinRequestReadsBackField()
    {
        var request = new LanJoinRequest("JetRoom 3", "127.0.0.2", "Raptor", 2, 90, 1, "0123456789");
        string text = LanMessage.JoinRequest(request);
        Assert.Equal("JetRoom 3_Connect_127.0.0.2_Raptor_2_90_1_0123456789", text);
        Assert.Equal(request, LanMessage.ReadJoinRequest(text));
        // Without the skin field there are seven pieces instead of eight, and the whole request is
        // refused rather than filled with a default.
        Assert.Null(LanMessage.ReadJoinRequest("JetRoom 3_Connect_127.0.0.2_Raptor_2_90_1"));
    }

    [Fact]
    public void TheAcceptTheHealthSyncAndTheAdvertReadBack()
    {
        Assert.Equal("127.0.0.3", LanMessage.AcceptedAddress(LanMessage.Accept(1, "127.0.0.3")));
        Assert.Null(LanMessage.AcceptedAddress("Acknowledge_1"));
        Assert.Equal(80, LanMessage.ClientHitPoints("ClientHit_127.0.0.3_80"));
        // 80 is a valid number, but the address before it is missing, so the message does not
        // count.
        Assert.Null(LanMessage.ClientHitPoints("ClientHit_80"));
        Assert.Equal("JetRoom 0", LanMessage.AdvertName(LanMessage.Advert("JetRoom 0")));
        Assert.Null(LanMessage.AdvertName("MySpace"));
    }

    [Fact]
    public void ARosterReadsBackEntryByEntry()
    {
        ClientInfo[] roster =
        [
            new("127.0.0.2", 0, "Raptor", 1, 100, 2, "0000000000"),
            new("127.0.0.3", 1, "Viper", 0, 80, 0, "0123456789"),
        ];
        string text = LanMessage.Roster(roster);
        // The order in an entry is address, id, name, aircraft, health, armour, skin. Changing it
        // breaks play between builds that differ.
        Assert.Equal("PlayersJoined_127.0.0.2-0-Raptor-1-100-2-0000000000_127.0.0.3-1-Viper-0-80-0-0123456789", text);
        List<ClientInfo> read = LanMessage.ReadRoster(text, aircraftCount: 2, loopbackAllowed: true)!;
        Assert.Equal(roster.Select(Fields), read.Select(Fields));
    }

    /// <summary>
    /// The same entry reads back in the roster test, so in the rows below that add another entry to
    /// it, the addition is what spoils the roster.
    /// </summary>
    private const string Good = "127.0.0.2-0-Raptor-1-100-2-0000000000";

    /// <summary>
    /// The rows fail in turn on no entries, five players, a missing field, six unusable addresses
    /// (no address, octet too large, broadcast, network zero, multicast), id 4 where ids run from 0
    /// to 3, aircraft 7 of 2, a repeated id and a repeated player. One bad entry must cost the
    /// whole roster, since a partial one would differ from the host's.
    /// </summary>
    [Theory]
    [InlineData("PlayersJoined")]
    [InlineData("PlayersJoined_" + Good + "_127.0.0.3-1-A-0-1-0-0_127.0.0.4-2-B-0-1-0-0_127.0.0.5-3-C-0-1-0-0_127.0.0.6-0-D-0-1-0-0")]
    [InlineData("PlayersJoined_127.0.0.2-0-Raptor-1-100-2")]
    [InlineData("PlayersJoined_null-0-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_999.1.1.1-0-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_255.255.255.255-0-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_0.1.2.3-0-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_224.0.0.1-0-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_127.0.0.2-4-Raptor-1-100-2-0000000000")]
    [InlineData("PlayersJoined_127.0.0.2-0-Raptor-7-100-2-0000000000")]
    [InlineData("PlayersJoined_" + Good + "_127.0.0.3-0-Viper-0-80-0-0")]
    [InlineData("PlayersJoined_" + Good + "_" + Good)]
    public void ARosterWithOneBadEntryIsDroppedWhole(string text) =>
        Assert.Null(LanMessage.ReadRoster(text, aircraftCount: 2, loopbackAllowed: true));

    [Fact]
    public void LoopbackPlayersCountOnlyOnALoopbackBind()
    {
        // This is the entry accepted elsewhere; the flag alone turns it away.
        Assert.Null(LanMessage.ReadRoster("PlayersJoined_" + Good, aircraftCount: 2, loopbackAllowed: false));
        Assert.NotNull(LanMessage.ReadRoster("PlayersJoined_192.168.1.20-0-Raptor-1-100-2-0000000000", aircraftCount: 2, loopbackAllowed: false));
    }

    /// <summary>
    /// The rule is stricter than .NET's IPAddress.TryParse, which also takes short forms such as 1
    /// or 1.2.3 and hexadecimal octets.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("192.168.0.7", true)]
    [InlineData("null", false)]
    [InlineData("", false)]
    [InlineData("1", false)]
    [InlineData("1.2.3", false)]
    [InlineData("1.2.3.4.5", false)]
    [InlineData("1..3.4", false)]
    [InlineData("0x7f.0.0.1", false)]
    [InlineData("256.1.1.1", false)]
    [InlineData("1.2.3.0004", false)]
    public void OnlyStrictDottedTextIsAnAddress(string text, bool expected) =>
        Assert.Equal(expected, LanAddress.TryParse(text, out _));

    /// <summary>
    /// An underscore would split a message and a hyphen a roster entry, a keyword could change how
    /// the text is classified, and an accent would not survive ASCII.
    /// </summary>
    [Theory]
    [InlineData("JetRoom 0", true)]
    [InlineData("", false)]
    [InlineData("A very long room name", false)]
    [InlineData("Room_1", false)]
    [InlineData("Room-1", false)]
    [InlineData("Died room", false)]
    [InlineData("MySpace", false)]
    [InlineData("Café", false)]
    public void ARoomNameIsShortPlainAndFreeOfKeywords(string name, bool allowed) =>
        Assert.Equal(allowed, NetworkHandler.IsRoomNameAllowed(name));

    /// <summary>
    /// Joins every field the roster carries, so a difference in one of them shows in the
    /// comparison.
    /// </summary>
    private static string Fields(ClientInfo e) => $"{e.ip_}|{e.id_}|{e.name_}|{e.jet_index}|{e.health_}|{e.armor_}|{e.skin_info}";
}
