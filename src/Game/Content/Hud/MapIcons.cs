using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The minimap's icons: flat pictures on the map-only layer, sized from the map's reach so they read at about a
/// dozen pixels whatever the mode. Enemy units carry one by kind (jet triangle, ship diamond, rig square, helicopter
/// cross); the player's aircraft its arrow; the ring marks the near range round the aircraft.
/// </summary>
public static class MapIcons
{
    /// <summary>An icon's side as a share of the map's half-height.</summary>
    public const float IconShare = 0.09f;

    /// <summary>The player's arrow: its side per unit of the map dot's own scale (300 on the usual map).</summary>
    public const float DotShare = 0.1f / 300f;

    private const int Size = 64;

    private static readonly TextureRecipe triangle = Picture("MapJet", static (dx, dy) => dy > -0.8f && dy < 0.9f && MathF.Abs(dx) < (0.9f - dy) * 0.5f);
    private static readonly TextureRecipe diamond = Picture("MapShip", static (dx, dy) => MathF.Abs(dx) + MathF.Abs(dy) < 0.8f);
    private static readonly TextureRecipe square = Picture("MapRig", static (dx, dy) => MathF.Abs(dx) < 0.65f && MathF.Abs(dy) < 0.65f);
    private static readonly TextureRecipe cross = Picture("MapHeli", static (dx, dy) =>
        (MathF.Abs(dx) < 0.22f && MathF.Abs(dy) < 0.85f) || (MathF.Abs(dy) < 0.22f && MathF.Abs(dx) < 0.85f));
    private static readonly TextureRecipe arrow = Picture("MapPlayer", static (dx, dy) =>
        dy < 0.95f && dy > -0.9f && MathF.Abs(dx) < (0.95f - dy) * 0.45f && !(dy < -0.3f && MathF.Abs(dx) < (-0.3f - dy) * 0.9f));
    private static readonly TextureRecipe ring = Picture("MapRing", static (dx, dy) =>
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        return r > 0.95f && r < 0.99f;
    });

    private static readonly Color EnemyRed = new(1f, 0.15f, 0.1f);

    /// <summary>Half the map's height in this mission: the minimap camera's reach.</summary>
    public static float Reach => Minimap.SizeFor(VR_nonVRSelector.isVR_Control, NewVR_ControllerSensitivity.CurrentMode_,
        SceneManager.GetActiveScene().Name) ?? Minimap.CampaignSize;

    /// <summary>A unit's map marker by its model's kind.</summary>
    public static void Mark(GameObject unit, EnemyModelKind kind)
    {
        TextureRecipe picture = kind switch
        {
            EnemyModelKind.EnemyJet => triangle,
            EnemyModelKind.EnemyHelicopter => cross,
            EnemyModelKind.OilRigSmall => square,
            _ => diamond,
        };
        GameObject icon = Icon("MapMarkerIcon", unit, picture, EnemyRed, IconShare * Reach);
        unit.AddComponent<MapMarker>().icon = icon;
    }

    /// <summary>The player's arrow under the aircraft's "MapDot", which its scaler sizes and its turner points.</summary>
    public static void FitPlayerDot(GameObject mapDot)
    {
        mapDot.Layer = MapMarker.MapLayer;
        mapDot.AddComponent<ScalingChanger>().normalScale = new Vector3(300f, 300f, 1f);
        mapDot.AddComponent<MapDotLookAt>();
        Face("Arrow", mapDot, arrow, Color.White, DotShare * Reach);
    }

    /// <summary>The near-range ring that follows the aircraft across the map.</summary>
    public static GameObject Ring()
    {
        var root = new GameObject("MarkerRing") { Layer = MapMarker.MapLayer };
        root.Transform.Rotation = MapMarker.FlatOnMap(0f);
        Face("Ring", root, ring, new Color(0.6f, 1f, 0.7f, 0.8f), Reach);
        root.AddComponent<moveRing>();
        return root;
    }

    /// <summary>An icon root under a parent (its rotation is the marker's) holding the flat picture.</summary>
    private static GameObject Icon(string name, GameObject parent, TextureRecipe picture, Color color, float side)
    {
        var root = new GameObject(name) { Layer = MapMarker.MapLayer };
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The unit may be scaled up (land units are): the icon keeps its size on the map.
        Vector3 parentScale = parent.Transform.LocalScale;
        root.Transform.LocalScale = new Vector3(1f / parentScale.X, 1f / parentScale.Y, 1f / parentScale.Z);
        Face("Picture", root, picture, color, side);
        return root;
    }

    /// <summary>The picture itself: a square in the root's x-y plane facing its -z, which a flat marker turns to face
    /// up at the map camera, its picture's top along the root's y.</summary>
    private static GameObject Face(string name, GameObject root, TextureRecipe picture, Color color, float side)
    {
        var face = new GameObject(name) { Layer = MapMarker.MapLayer };
        face.Transform.SetParent(root.Transform, worldPositionStays: false);
        face.Transform.LocalRotation = Quaternion.Euler(-90f, 0f, 0f);
        face.Transform.LocalScale = new Vector3(side, 1f, side);
        var renderer = face.AddComponent<MeshRenderer>();
        renderer.Mesh = quad;
        renderer.Material = new Material(color) { Emissive = true, Transparent = true, Texture = picture, Name = picture.Name };
        renderer.ShadowCasting = false;
        return face;
    }

    private static readonly Mesh quad = Quad();

    /// <summary>A unit square on the x-z plane facing up, its texture's top toward +z.</summary>
    private static Mesh Quad() => new("MapIcon")
    {
        Vertices = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Colors = [new Color32(255, 255, 255), new Color32(255, 255, 255), new Color32(255, 255, 255), new Color32(255, 255, 255)],
        UVs = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
        // Wound as the rest of the world's meshes, so the face the map camera sees is the front.
        Indices = [0, 2, 1, 0, 3, 2],
    };

    private static TextureRecipe Picture(string name, Func<float, float, bool> cover) => new(name, Size, Size, (x, y) =>
    {
        float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
        return cover(dx, dy) ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0);
    });
}
