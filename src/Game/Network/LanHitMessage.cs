using System.Globalization;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The text of the hit relay between the devices of a LAN match, apart from sockets and state.</summary>
public static class LanHitMessage
{
    public const string GotHitPrefix = "GotHit_";
    public const string ClientHitPrefix = "ClientHit_";

    public static string GotHit(string damage) => GotHitPrefix + damage;

    public static string ClientHit(int health) => ClientHitPrefix + health.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the damage of a "GotHit_" text. Another device's number is not trusted: it must be finite, and it is
    /// held within 0..full health, except the network-kill code, which passes as it is.
    /// </summary>
    public static bool TryReadDamage(string text, int fullHealth, out int damage)
    {
        damage = 0;
        if (!text.StartsWith(GotHitPrefix, StringComparison.Ordinal)
            || !float.TryParse(text.AsSpan(GotHitPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            || !float.IsFinite(value))
        {
            Log.Debug($"hit relay: dropped '{text}'");
            return false;
        }
        damage = value == DamageManager.NetworkKill ? DamageManager.NetworkKill : (int)Math.Clamp(value, 0f, Math.Max(0, fullHealth));
        return true;
    }
}
