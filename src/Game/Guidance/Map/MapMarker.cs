using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// A unit's marker on the minimap: an icon on the map-only layer that lies flat high over the unit and points
/// along the unit's heading. The mission code shows and hides it per marker; a kill removes it, and it goes with
/// its unit.
/// </summary>
public sealed class MapMarker : Behaviour
{
    /// <summary>The layer only the map camera draws.</summary>
    public const int MapLayer = 8;
    public const string MapLayerName = "MiniMap";

    /// <summary>Icons ride this high, over everything else and under the map camera: the cameras of play look at
    /// them from below, where their faces are turned away.</summary>
    public const float MapHeight = 2500f;

    public GameObject? icon;

    public bool IsShown => icon.IsAlive && icon!.ActiveSelf;

    /// <summary>The world rotation of a flat map icon whose picture's top points along a heading.</summary>
    public static Quaternion FlatOnMap(float yaw) => Quaternion.Euler(90f, yaw, 0f);

    /// <summary>Lays an icon flat over a point of the world, pointing along a heading.</summary>
    public static void Lay(Transform icon, Vector3 over, float yaw, float height)
    {
        icon.Position = new Vector3(over.X, height, over.Z);
        icon.Rotation = FlatOnMap(yaw);
    }

    public void SetShown(bool shown)
    {
        if (icon.IsAlive && icon!.ActiveSelf != shown) icon.SetActive(shown);
    }

    /// <summary>Takes the icon off the map for good (the unit's death).</summary>
    public void Remove()
    {
        if (icon.IsAlive) Destroy(icon);
        icon = null;
        Destroy(this);
    }

    protected override void OnLateUpdate()
    {
        if (icon.IsAlive) Lay(icon!.Transform, Transform.Position, Transform.EulerAngles.Y, MapHeight);
    }
}
