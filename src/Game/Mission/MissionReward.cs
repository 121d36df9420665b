using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The coins a mission pays: a reward per kill and, on completion, a mission bonus and a fuel bonus. The reward
/// tier "richCountry" "False" pays the higher rates; any other value, absence included, the lower ones.
/// </summary>
public static class MissionReward
{
    public const int LanMatchAward = 250;

    public static bool PaysHigherRates => StoredBool.IsFalse(Prefs.GetString(PrefKeys.richCountry));

    public static int PerKill => PaysHigherRates ? 200 : 100;

    public static int MissionBonus => PaysHigherRates ? 600 : 300;

    /// <summary>Five coins per whole percent of fuel left: a full tank is worth 500.</summary>
    public static int FuelBonus(float fillAmount) => (int)(fillAmount * 100f) * 5;

    /// <summary>A sum that stops at the ends of the int range, so a damaged wallet never wraps round.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
