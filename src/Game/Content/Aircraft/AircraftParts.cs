using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The object names of an aircraft model's parts, a contract with the code that spins, moves, hides or fires
/// them. Every part is a direct child of <see cref="Body"/>, so "Body/MainRotor" finds one from the root.
/// </summary>
public static class AircraftParts
{
    /// <summary>Everything of the airframe, so the body can lean apart from the root the flight code moves.</summary>
    public const string Body = "Body";

    /// <summary>The static opaque parts, merged.</summary>
    public const string Hull = "Hull";

    /// <summary>The static glass, merged.</summary>
    public const string Canopy = "Canopy";

    /// <summary>Hub and blades; turns about its local y.</summary>
    public const string MainRotor = "MainRotor";

    /// <summary>Turns about its local x.</summary>
    public const string TailRotor = "TailRotor";

    /// <summary>Origin at the gun's pivot (a helicopter's turret, a jet's port), local +z along the barrel.</summary>
    public const string NoseCannon = "NoseCannon";

    public const string RocketPodLeft = "RocketPodLeft";
    public const string RocketPodRight = "RocketPodRight";

    /// <summary>Centred on the missile, local +z toward its nose.</summary>
    public const string MissileLeft = "MissileLeft";

    public const string MissileRight = "MissileRight";

    /// <summary>Control surfaces sit on their hinge lines. Ailerons and elevators turn about their local x, which
    /// points right on both sides, so a positive turn lifts the trailing edge (ailerons take opposite signs to
    /// roll); rudders turn about their local y, a positive turn swinging the trailing edge left. A delta's
    /// elevators are its canards, turning whole about an axis through their chord.</summary>
    public const string AileronLeft = "AileronLeft";

    public const string AileronRight = "AileronRight";
    public const string ElevatorLeft = "ElevatorLeft";
    public const string ElevatorRight = "ElevatorRight";

    /// <summary>The rudder of a single-fin jet.</summary>
    public const string Rudder = "Rudder";

    /// <summary>The rudders of a twin-fin jet.</summary>
    public const string RudderLeft = "RudderLeft";

    public const string RudderRight = "RudderRight";

    /// <summary>The glow at the exit of a single engine; local -z points down the exhaust.</summary>
    public const string Nozzle = "Nozzle";

    public const string NozzleLeft = "NozzleLeft";
    public const string NozzleRight = "NozzleRight";

    /// <summary>Landing gear legs, origin at the top of the strut, each hidden as a whole.</summary>
    public const string GearFront = "GearFront";

    public const string GearLeft = "GearLeft";
    public const string GearRight = "GearRight";

    public static readonly IReadOnlyList<string> Rudders = [Rudder, RudderLeft, RudderRight];
    public static readonly IReadOnlyList<string> Nozzles = [Nozzle, NozzleLeft, NozzleRight];
    public static readonly IReadOnlyList<string> Gear = [GearFront, GearLeft, GearRight];

    /// <summary>The part of that name anywhere below the model's root, or null.</summary>
    public static Transform? Find(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            Transform? found = Find(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Those of the named parts the model has, in the order named (a model has either the single or the
    /// paired rudder and nozzle names).</summary>
    public static List<Transform> FindAll(Transform root, IEnumerable<string> names)
    {
        var found = new List<Transform>();
        foreach (string name in names)
            if (Find(root, name) is { } part) found.Add(part);
        return found;
    }
}
