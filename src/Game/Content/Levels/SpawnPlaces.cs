using System.Numerics;

namespace FlightCombat;

/// <summary>
/// Where the player's aircraft appears: one place per campaign and island level (the hub indexes them by level
/// minus one), plus the survival and dogfight places. Heights keep the helicopter inside its flight band (200 to
/// 1515) with room to climb; places are spread so each mission starts over its own stretch of sea.
/// </summary>
public static class SpawnPlaces
{
    public static readonly Vector3[] Levels =
    [
        new(0, 320, 0), new(1200, 350, -800), new(-900, 300, 1500), new(2000, 420, 2000), new(-2500, 380, -1200),
        new(600, 450, 3000), new(3200, 360, -400), new(-1800, 400, 2600), new(4000, 500, 1000), new(-3600, 340, 300),
        new(1500, 380, -3000), new(-600, 460, -2400), new(0, 300, -600), new(2600, 420, 3600), new(-4200, 480, -3000),
        new(3600, 400, -2800), new(-3000, 520, 3800), new(800, 360, 4500), new(-1200, 440, -4200), new(5000, 380, 0),
        new(-5000, 400, 1200), new(4600, 460, 4200), new(-4600, 420, -4600), new(200, 380, 5200),
    ];

    public static readonly Vector3 Survival = new(0, 60, -300);
    public static readonly Quaternion SurvivalHeading = Quaternion.Identity;
    public static readonly Vector3 DogFight = new(0, 80, 0);
}
