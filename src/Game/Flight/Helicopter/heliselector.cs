using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>Shows the display model stored under "helinum" (the first when absent).</summary>
public sealed class heliselector : Behaviour
{
    public const string HelinumKey = "helinum";

    public GameObject?[] helis = [];
    public int i;

    protected override void OnCreate()
    {
        i = Prefs.GetInt(HelinumKey);
        if (i >= 0 && i < helis.Length && helis[i].IsAlive) helis[i]!.SetActive(true);
    }
}
