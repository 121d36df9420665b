using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The replica of another LAN player: a body that banks, holding every aircraft model (the hub shows the player's),
/// a hull that takes the hits the weapons give an enemy jet, and the link that moves it by its owner's positions.
/// </summary>
public static class ReplicaTemplates
{
    public const string BodyName = "Body";

    public static readonly Template Replica = new("LanReplica", Build);

    private static readonly Vector3 hullSize = new(16f, 5f, 18f);

    private static GameObject Build()
    {
        var root = new GameObject("LanReplica") { Tag = "EnemyJet" };
        var body = new GameObject(BodyName);
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        foreach (AircraftDesign design in AircraftCatalog.All)
        {
            GameObject model = AircraftModels.Build(design);
            model.Transform.SetParent(body.Transform, worldPositionStays: false);
            model.SetActive(false);
        }
        root.AddComponent<BoxCollider>().Size = hullSize;
        var hull = root.AddComponent<DamageManager>();
        hull.Effect = ExplosionTemplates.Wreck;
        var link = root.AddComponent<UdpReceiveTransform>();
        link.main_body = body.Transform;
        return root;
    }
}
