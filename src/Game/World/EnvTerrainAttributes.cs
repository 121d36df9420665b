using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The terrain object that takes the level's terrain material, the materials, and the object lists of each
/// terrain type.</summary>
public sealed class EnvTerrainAttributes
{
    public GameObject? myTerrainObj;

    public Material? seaTerrainMaterial;
    public Material? desertTerrainMaterial;
    public Material? greenTerrainMaterial;
    public Material? snowTerrainMaterial;

    public GameObject[] mounDesertObj = [];
    public GameObject[] mounGreenObj = [];
    public GameObject[] mounSnowObj = [];
    public GameObject[] seaRigObj = [];
    public GameObject[] seaIslandObj = [];
    public GameObject[] plainBuildingsObj = [];
}
