namespace FlightCombat;

/// <summary>A room message waiting for the LAN transport; no address means every other player of the room.</summary>
public readonly record struct LanDatagram(string? Address, string Text);
