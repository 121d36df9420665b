namespace FlightCombat;

/// <summary>The cockpit and cabin a helicopter is built around.</summary>
public enum HelicopterCabin
{
    /// <summary>A round glass bubble over a short egg-shaped cabin (a scout).</summary>
    Bubble,

    /// <summary>A narrow body with the gunner in front and the pilot raised behind (attack helicopters).</summary>
    Tandem,

    /// <summary>A wide box cabin with a windscreen, side windows and doors (utility and transport).</summary>
    Cabin,
}
