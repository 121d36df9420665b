using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The world's materials for one mission scene. Meshes carry the colours; the day materials are white so the
/// colours show as made, the night ones dim them to moonlit blue. Water materials are the ones the swell moves.
/// </summary>
public sealed class WorldMaterials
{
    private static readonly Color NightTint = new(0.75f, 0.82f, 1f);

    public Material SeaDay { get; } = new(Color.White) { Name = "WaterMaterialSeamless" };
    public Material SeaNight { get; } = new(NightTint) { Name = "WaterMaterialSeamless_Night" };
    public Material LandDay { get; } = new(Color.White) { Name = "GroundMaterialSeamless" };
    public Material LandNight { get; } = new(NightTint) { Name = "GroundMaterialSeamless_Night" };
    public Material Scatter { get; } = new(Color.White) { Name = "IslandsAndMountains" };
    public Material Clouds { get; } = new(Color.White) { Name = "Clouds" };
    public Material SunFlare { get; } = new(new Color(1f, 0.96f, 0.85f)) { Name = "SunFlare", Emissive = true };

    // The terrain beyond the grid takes each ground's average colour, so the patches fade into it unseen.
    public Material SeaTerrain { get; } = new(new Color(0.06f, 0.21f, 0.36f)) { Name = "SeaTerrain" };
    public Material GreenTerrain { get; } = new(new Color(0.42f, 0.52f, 0.24f)) { Name = "GreenTerrain" };
    public Material DesertTerrain { get; } = new(new Color(0.8f, 0.66f, 0.42f)) { Name = "DesertTerrain" };
    public Material SnowTerrain { get; } = new(new Color(0.9f, 0.92f, 0.95f)) { Name = "SnowTerrain" };

    public Material Day(PatchKind kind) => kind == PatchKind.Sea ? SeaDay : LandDay;
    public Material Night(PatchKind kind) => kind == PatchKind.Sea ? SeaNight : LandNight;

    public Material Terrain(PatchKind kind) => kind switch
    {
        PatchKind.Green => GreenTerrain,
        PatchKind.Desert => DesertTerrain,
        _ => SeaTerrain,
    };
}
