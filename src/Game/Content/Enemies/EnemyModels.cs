using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Builds the visual model of an enemy unit: a root named after the unit holding "Body", under which the merged
/// static mesh ("Hull"), any glass ("Canopy"), the moving parts and the empty markers of
/// <see cref="EnemyParts"/> sit. Aircraft are centred on the origin, sea units have their waterline and land
/// units their base on y = 0; every model faces +z.
/// </summary>
public static class EnemyModels
{
    /// <summary>The model of <paramref name="kind"/>; a kind outside the enum builds the first entry, with a
    /// warning.</summary>
    public static GameObject Build(EnemyModelKind kind)
    {
        EnemyModelDesign design = EnemyModelCatalog.Get(kind);
        switch (design.Kind)
        {
            case EnemyModelKind.EnemyJet:
                return Jet(EnemyModelCatalog.EnemyJet);
            case EnemyModelKind.EnemyHelicopter:
                return Helicopter(EnemyModelCatalog.EnemyHelicopter);
        }
        var model = new ModelAssembly(design.Name);
        Action<ModelAssembly, EnemyModelDesign> build = design.Kind switch
        {
            EnemyModelKind.SmallShip => ShipModels.SmallShip,
            EnemyModelKind.PirateBoat => ShipModels.PirateBoat,
            EnemyModelKind.Destroyer => ShipModels.Destroyer,
            EnemyModelKind.EnemyCarrier => ShipModels.Carrier,
            EnemyModelKind.OilRigSmall => (m, s) => OilRigModel.Build(m, s, large: false),
            EnemyModelKind.OilRigLarge => (m, s) => OilRigModel.Build(m, s, large: true),
            EnemyModelKind.MilitaryVehicle => VehicleModels.MilitaryVehicle,
            EnemyModelKind.Tank => VehicleModels.Tank,
            EnemyModelKind.Truck => VehicleModels.Truck,
            EnemyModelKind.Turret => EmplacementModels.Turret,
            EnemyModelKind.Cannon => EmplacementModels.Cannon,
            EnemyModelKind.WaterTower => TowerModels.WaterTower,
            _ => TowerModels.TowerWithEnemy,
        };
        build(model, design);
        return model.Finish();
    }

    /// <summary>An enemy jet is only met in flight, so its gear stays stowed (three draw calls saved); it fires
    /// from its missile rails.</summary>
    private static GameObject Jet(AircraftDesign design)
    {
        GameObject root = JetModel.Build(design);
        foreach (Transform leg in AircraftParts.FindAll(root.Transform, AircraftParts.Gear)) EngineObject.DestroyImmediate(leg.GameObject);
        FiringAt(root, AircraftParts.MissileLeft, AircraftParts.MissileRight);
        return root;
    }

    /// <summary>A gunship fires its rockets from the pods and its minigun from the chin turret's muzzle.</summary>
    private static GameObject Helicopter(AircraftDesign design)
    {
        GameObject root = HelicopterModel.Build(design);
        FiringAt(root, AircraftParts.RocketPodLeft, AircraftParts.RocketPodRight);
        Transform gun = AircraftParts.Find(root.Transform, AircraftParts.NoseCannon)!;
        ModelAssembly.EmptyChild(EnemyParts.Minigun, gun, new Vector3(0f, 0f, 0.07f * design.Length), Quaternion.Identity);
        return root;
    }

    /// <summary>Firing markers on the body where the two named stores hang.</summary>
    private static void FiringAt(GameObject root, string left, string right)
    {
        Transform body = AircraftParts.Find(root.Transform, AircraftParts.Body)!;
        foreach ((string store, string marker) in (ReadOnlySpan<(string, string)>)[(left, EnemyParts.LeftFiringPos), (right, EnemyParts.RightFiringPos)])
            ModelAssembly.EmptyChild(marker, body, AircraftParts.Find(body, store)!.LocalPosition, Quaternion.Identity);
    }
}
