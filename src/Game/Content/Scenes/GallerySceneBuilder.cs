using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// "Gallery": a development scene that shows every aircraft and enemy model of the catalogs, then the burst
/// effects and the projectiles, each in a cell of a grid with its own camera and its caption under it, so content
/// can be looked at without flying a mission. Stands lie far apart under "Exhibits", each camera clipped to its
/// own stand, so no cell sees another's piece.
/// </summary>
public static class GallerySceneBuilder
{
    public const string SceneName = "Gallery";
    public const string ExhibitsName = "Exhibits";
    public const string CaptionsName = "Captions";
    public const int Columns = 8;

    // Wider apart than the largest piece (the carrier, 240 long) plus any camera's far plane.
    private const float Spacing = 2000f;
    private const float CameraPitch = 20f;
    private const float FieldOfView = 30f;
    private const float CaptionHeight = 22f;
    private const float CellMargin = 2f;
    private const float CircleRadius = 12f;

    private static readonly Color cellBackground = new(0.22f, 0.27f, 0.33f);

    /// <summary>Everything on show, in grid order: the player aircraft, the enemy units, the bursts, the projectiles.</summary>
    public static IReadOnlyList<GalleryExhibit> Exhibits { get; } =
    [
        .. AircraftCatalog.All.Select(design => new GalleryExhibit(design.Name, design.DisplayName,
            () => AircraftModels.Build(design), GalleryMotion.Turntable)),
        .. EnemyModelCatalog.All.Select(design => new GalleryExhibit(design.Name, design.DisplayName,
            () => EnemyModels.Build(design.Kind), GalleryMotion.Turntable)),
        // The pooled twins of the wreck and missile blasts look the same and are left out.
        Burst(ExplosionTemplates.Wreck, "Explosion", 30f),
        Burst(ExplosionTemplates.MissileBlast, "Missile Blast", 50f),
        Burst(ExplosionTemplates.Sparks, "Hit Sparks", 14f),
        Burst(ExplosionTemplates.Dust, "Ground Dust", 18f),
        Burst(ExplosionTemplates.StoneChips, "Stone Chips", 16f),
        Burst(ExplosionTemplates.WaterSplash, "Water Splash", 30f),
        Burst(ExplosionTemplates.SmallWaterSplash, "Small Splash", 14f),
        new GalleryExhibit("Flares", "Flares", ExplosionTemplates.FlareBurst, GalleryMotion.Replay, 35f),
        // The carrier's rounds look like every enemy round and are left out.
        Flying(ProjectileTemplates.PlayerBullet, "Cannon Round"),
        Flying(ProjectileTemplates.EnemyBullet, "Enemy Round"),
        Flying(ProjectileTemplates.PlayerRocket, "Rocket"),
        Flying(ProjectileTemplates.PlayerMissile, "Guided Missile"),
        Flying(ProjectileTemplates.PlayerKitMissile, "Kit Missile"),
        Flying(ProjectileTemplates.EnemyMissile, "Enemy Missile"),
        new GalleryExhibit(ProjectileTemplates.MuzzleFlash.Name, "Muzzle Flash", () => Still(ProjectileTemplates.MuzzleFlash),
            GalleryMotion.Turntable, 2f),
    ];

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = false;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);

        var stands = new GameObject(ExhibitsName);
        GameObject captions = UiFactory.Canvas(CaptionsName);
        int rows = (Exhibits.Count + Columns - 1) / Columns;
        var cell = new Vector2(1f / Columns, 1f / rows);
        for (int i = 0; i < Exhibits.Count; i++)
        {
            // Row 0 is the top row; viewport and canvas fractions both count up from the bottom.
            var corner = new Vector2(i % Columns * cell.X, 1f - (i / Columns + 1) * cell.Y);
            Transform stand = Stand(Exhibits[i], stands.Transform, new Vector3(i * Spacing, 0f, 0f));
            CellCamera(Exhibits[i], stand, corner, cell);
            Text caption = UiFactory.Label(Exhibits[i].Name, captions, Exhibits[i].Caption, corner, Vector2.Zero,
                new Vector2(-2f * CellMargin, CaptionHeight), 14);
            // Stretched along the cell's foot, so the caption keeps to its cell in a window of any shape.
            RectTransform rect = RectTransform.Of(caption.GameObject);
            rect.AnchorMax = corner with { X = corner.X + cell.X };
            rect.Pivot = new Vector2(0.5f, 0f);
        }
    }

    private static GalleryExhibit Burst(Template template, string caption, float frameRadius) =>
        new(template.Name, caption, () => EngineObject.Instantiate(template), GalleryMotion.Replay, frameRadius);

    private static GalleryExhibit Flying(Template template, string caption) =>
        new(template.Name, caption, () => Still(template), GalleryMotion.Circle, CircleRadius * 1.3f);

    /// <summary>A projectile as it looks in flight, without what makes it fly, hit or hide: its meshes, trails,
    /// flames and flashes, every part lit.</summary>
    private static GameObject Still(Template template)
    {
        GameObject copy = EngineObject.Instantiate(template);
        foreach (Component component in copy.GetComponentsInChildren<Component>(includeInactive: true))
            if (component is not (Transform or MeshRenderer or TrailRenderer or ParticleSystem or Light))
                EngineObject.DestroyImmediate(component);
        foreach (Transform part in copy.GetComponentsInChildren<Transform>(includeInactive: true)) part.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>The exhibit's stand: named after it, holding the piece and what moves it.</summary>
    private static Transform Stand(GalleryExhibit exhibit, Transform parent, Vector3 position)
    {
        var stand = new GameObject(exhibit.Name);
        stand.Transform.SetParent(parent, worldPositionStays: false);
        stand.Transform.Position = position;
        switch (exhibit.Motion)
        {
            case GalleryMotion.Replay:
                stand.AddComponent<EffectReplay>().Build = exhibit.Build;
                break;
            case GalleryMotion.Circle:
                GameObject flyer = exhibit.Build();
                flyer.Transform.SetParent(stand.Transform, worldPositionStays: false);
                flyer.AddComponent<CirclingFlight>().Radius = CircleRadius;
                break;
            default:
                exhibit.Build().Transform.SetParent(stand.Transform, worldPositionStays: false);
                stand.AddComponent<Turntable>();
                break;
        }
        return stand.Transform;
    }

    /// <summary>A camera over the stand, far enough back that the piece's bounding sphere fits its cell whichever
    /// way it turns, and clipped close round it.</summary>
    private static void CellCamera(GalleryExhibit exhibit, Transform stand, Vector2 corner, Vector2 cell)
    {
        (Vector3 centre, float radius) = Framing(exhibit, stand);
        float distance = radius / MathF.Sin(FieldOfView / 2f * Mathf.Deg2Rad);
        var go = new GameObject("Camera " + exhibit.Name);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = MathF.Max(0.1f, distance - 2f * radius);
        camera.FarClipPlane = distance + 2f * radius;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = cellBackground;
        float margin = CellMargin / UiFactory.ReferenceResolution.X, caption = CaptionHeight / UiFactory.ReferenceResolution.Y;
        camera.Rect = new Rect(corner.X + margin, corner.Y + caption, cell.X - 2f * margin, cell.Y - caption - margin);
        Quaternion look = Quaternion.Euler(CameraPitch, 0f, 0f);
        go.Transform.SetPositionAndRotation(centre - look * Vector3.UnitZ * distance, look);
    }

    private static (Vector3 Centre, float Radius) Framing(GalleryExhibit exhibit, Transform stand)
    {
        if (exhibit.FrameRadius > 0f) return (stand.Position, exhibit.FrameRadius);
        MeshRenderer[] renderers = stand.GameObject.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return (stand.Position, 1f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer renderer in renderers)
        {
            min = Vector3.Min(min, renderer.WorldBounds.Min);
            max = Vector3.Max(max, renderer.WorldBounds.Max);
        }
        // Round the turning axis, so the sphere holds the piece at every angle of the turntable.
        var centre = new Vector3(stand.Position.X, (min.Y + max.Y) / 2f, stand.Position.Z);
        float reachX = MathF.Max(centre.X - min.X, max.X - centre.X), reachZ = MathF.Max(centre.Z - min.Z, max.Z - centre.Z);
        float halfHeight = (max.Y - min.Y) / 2f;
        return (centre, MathF.Sqrt(reachX * reachX + reachZ * reachZ + halfHeight * halfHeight));
    }
}
