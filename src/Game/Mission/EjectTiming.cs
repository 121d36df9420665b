namespace FlightCombat;

/// <summary>
/// The eject's figures: when the offer comes, how long it waits, and the steps of the sequence after the press, in
/// seconds of real time counted from the press.
/// </summary>
public static class EjectTiming
{
    public const string TimerName = "EjectTimer";

    /// <summary>The countdown's cooldown: it reads 3, 2, 1 while the offer waits <see cref="OfferTimeout"/>.</summary>
    public const double CountdownSeconds = 4d;

    public const float OfferTimeout = 3f;

    /// <summary>Below this local height there is no room to eject: the hit code's own delay ends the aircraft.</summary>
    public const float OfferHeight = 120f;

    public const float SpeedUp = 0.3f;
    public const float Fade = 1.5f;
    public const float StopRise = 2.3f;
    public const float Parachute = 3f;
    public const float WreckShown = 3.3f;
    public const float Death = 5.3f;

    /// <summary>The view's rise per frame before and after the speed-up, and its ceiling.</summary>
    public const float SlowRise = 0.1f;

    public const float FastRise = 15f;
    public const float RiseCeiling = 3000f;

    /// <summary>The seat's own rise per frame, slower than the view's, so the view leaves it below.</summary>
    public const float SeatRise = 5f;

    public const float ShakeAmount = 12f;

    /// <summary>The seat under its chute: a light body pulled down hard and held back by the chute's drag, so it
    /// sinks at about 40 units a second.</summary>
    public const float SeatMass = 0.5f;

    public const float SeatPull = 1000f;
    public const float ChuteDrag = 50f;

    /// <summary>The hit points the aircraft keeps while the wreck is shown, and its scale then: far below the seat
    /// it would be a speck.</summary>
    public const int WreckHitPoints = 10;

    public const float WreckScale = 10f;

    /// <summary>The jet's speed once the wreck shows: it glides on slowly while it sinks.</summary>
    public const float WreckSpeed = 40f;

    /// <summary>How fast the shown wreck sinks, in scene units a second.</summary>
    public const float WreckSink = 60f;
}
