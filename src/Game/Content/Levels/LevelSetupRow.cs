namespace FlightCombat;

/// <summary>One campaign level's set-up: sea or not, its sky, the kill target and the flags it writes (null keeps
/// the content's value).</summary>
public sealed record LevelSetupRow(
    int Level,
    bool Sea,
    SKY_TYPE Sky,
    int TotalEnemies,
    bool? InAirMission = null,
    bool? OnCarrierMission = null,
    bool? IsLandingMission = null)
{
    public bool IsNight => Sky == SKY_TYPE.Night;
}
