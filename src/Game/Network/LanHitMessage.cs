using System.Globalization;

namespace FlightCombat;

/// <summary>The texts of the hit relay between the devices of a LAN match.</summary>
public static class LanHitMessage
{
    public static string GotHit(string damage) => LanMessage.GotHitKeyword + LanText.FieldSeparator + damage;

    public static string ClientHit(string ownAddress, int health) => string.Join(LanText.FieldSeparator,
        LanMessage.ClientHitKeyword, ownAddress, health.ToString(CultureInfo.InvariantCulture));
}
