namespace FlightCombat;

/// <summary>What a LAN datagram is, told apart in the dispatch order.</summary>
public enum LanMessageKind
{
    Dropped,
    Advert,
    JoinRequest,
    Declined,
    Roster,
    Accept,
    Died,
    GotHit,
    ClientHit,
    GameStart,
    Disconnect,
    Position,
}
