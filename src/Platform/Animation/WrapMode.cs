namespace FlightCombat.Platform.Animation;

/// <summary>What a clip does past its end (or its start, played backwards).</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops on its last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Plays once and stays playing on its last pose.</summary>
    ClampForever,
}
