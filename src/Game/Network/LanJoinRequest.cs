namespace FlightCombat;

/// <summary>The fields of a join request: the room as the joiner listed it, and the joiner's aircraft.</summary>
public sealed record LanJoinRequest(string RoomName, string HostAddress, string PlayerName, int AircraftIndex, int Health, int Armour, string Code);
