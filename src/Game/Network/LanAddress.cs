using System.Net;

namespace FlightCombat;

/// <summary>
/// Player addresses as the room speaks them: strict dotted IPv4 text. Only a unicast address can be a peer, and a
/// loopback one only where the game itself is bound to loopback.
/// </summary>
public static class LanAddress
{
    public const string None = "null";

    private const byte LoopbackFirst = 127;

    // Source addresses as text, made once each: a datagram's sender costs no garbage after the first.
    private static readonly Dictionary<uint, string> texts = new();

    /// <summary>Four decimal parts of 0..255, nothing else ("1", "0x7f.0.0.1" and "999.1.1.1" are not addresses).</summary>
    public static bool TryParse(string? text, out IPAddress address)
    {
        address = IPAddress.None;
        if (string.IsNullOrEmpty(text)) return false;
        Span<byte> parts = stackalloc byte[4];
        int part = 0, value = 0, digits = 0;
        foreach (char c in text)
        {
            if (c == '.')
            {
                if (digits == 0 || part == 3) return false;
                parts[part++] = (byte)value;
                value = digits = 0;
                continue;
            }
            if (c is < '0' or > '9' || ++digits > 3) return false;
            value = value * 10 + (c - '0');
            if (value > 255) return false;
        }
        if (digits == 0 || part != 3) return false;
        parts[3] = (byte)value;
        address = new IPAddress(parts);
        return true;
    }

    /// <summary>An address a datagram may be sent to or a roster may name: no 0.x, multicast or broadcast.</summary>
    public static bool IsPeer(string? text, bool loopbackAllowed) => TryParse(text, out IPAddress address) && IsPeer(address, loopbackAllowed);

    public static bool IsPeer(IPAddress address, bool loopbackAllowed)
    {
        byte first = FirstByte(address);
        if (first == 0 || first is >= 224 and <= 239 || address.Equals(IPAddress.Broadcast)) return false;
        return loopbackAllowed || first != LoopbackFirst;
    }

    public static bool IsLoopback(IPAddress address) => FirstByte(address) == LoopbackFirst;

    // Read in place: the hub asks every frame, and a copy of the bytes would be garbage each time.
    private static byte FirstByte(IPAddress address)
    {
        Span<byte> bytes = stackalloc byte[16];
        return address.TryWriteBytes(bytes, out int written) && written > 0 ? bytes[0] : (byte)0;
    }

    /// <summary>The dotted text of an address held as its four bytes in network order (first byte lowest).</summary>
    public static string Text(uint address)
    {
        if (texts.TryGetValue(address, out string? text)) return text;
        text = $"{address & 0xFF}.{(address >> 8) & 0xFF}.{(address >> 16) & 0xFF}.{address >> 24}";
        texts[address] = text;
        return text;
    }
}
