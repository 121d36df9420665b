namespace FlightCombat;

/// <summary>The names of the empty marker children an enemy model carries for the weapon and hit code to find
/// (with <see cref="AircraftParts.Find"/>), a contract with that code.</summary>
public static class EnemyParts
{
    /// <summary>Gun muzzles or missile rails, local +z along the line of fire.</summary>
    public const string LeftFiringPos = "LeftFiringPos";

    public const string RightFiringPos = "RightFiringPos";

    /// <summary>The point incoming cannon shells aim at: the middle of what there is to hit.</summary>
    public const string CanonBulletTarget = "CanonBulletTarget";

    /// <summary>The gun house, turning about its local y; its barrels (and the firing markers) are below it.</summary>
    public const string Turret = "Turret";

    /// <summary>A second gun house that turns on its own, with no firing markers of its own.</summary>
    public const string TurretAft = "TurretAft";

    /// <summary>The barrels, elevating about their local x on the turret.</summary>
    public const string Barrels = "Barrels";

    /// <summary>A field gun's armour plate, turning with its gun.</summary>
    public const string Shield = "Shield";

    /// <summary>The muzzle of a hand-held or nose-mounted minigun.</summary>
    public const string Minigun = "weapon_minigun";

    /// <summary>The flame at the top of an oil rig's flare stack, drawn unlit.</summary>
    public const string Flare = "Flare";
}
