namespace FlightCombat;

/// <summary>Device quality tiers; the values leave room between tiers, as the shader detail levels do.</summary>
public enum Quality
{
    Worst = 0,
    Low = 100,
    Medium = 200,
    High = 300,
}
