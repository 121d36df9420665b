using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// One patch of the recycled grid: it takes its day or night surface, scatters the islands or desert mountains
/// that ride on it, and tells the recycler when the player's aircraft enters its volume.
/// </summary>
public sealed class IamHitting : Behaviour
{
    public const string PlayerTag = "Player";

    public int myArrayIndex;
    public Transform[] IslandOrDesertPlace = [];

    /// <summary>One element per population place, empty where the place was not filled; null on missions that are
    /// neither over open sea nor over desert.</summary>
    public GameObject?[]? MyIslandOrDesert;

    public GameObject? myClouds;
    public Material? NormalMaterialSeamless;
    public Material? WaterMaterialSeamless_Night;

    /// <summary>The patch's volume in its own space, like a box trigger: the player is inside from the lower faces
    /// up to but not including the upper ones in x and z, so two touching patches never both hold the player.</summary>
    public Vector3 triggerCentre;
    public Vector3 triggerSize;

    private bool playerInside;

    protected override void OnStart()
    {
        bool night = LevelCatalog.IsNightLevel(NewMissionSelection.currentLoadedLevelNum);
        Material? look = night ? WaterMaterialSeamless_Night : NormalMaterialSeamless;
        if (look is not null && GetComponent<MeshRenderer>() is { } surface) surface.Material = look;

        // The patch's own clouds show exactly while the cloud banks do.
        if (myClouds.IsAlive) myClouds!.SetActive(CloudsManager.Shown);

        if (EnvRepeater.Instance.AliveOrNull() is not { } repeater) return;
        int places = Math.Max(0, repeater.PopulationPerPatch);
        if (repeater.InOceanMission)
        {
            MyIslandOrDesert = new GameObject?[places];
            bool allowed = repeater.Islands.Length > 0 && !repeater.dontAllowPopulationOnPatches &&
                           QualityOptions.Clouds;
            for (int k = 0; k < places && allowed; k++)
                MyIslandOrDesert[k] = Populate(Pick(repeater.Islands), Quaternion.Identity);
        }
        if (repeater.InDesertMission)
        {
            MyIslandOrDesert = new GameObject?[places];
            PosedTemplate[] mountains = repeater.DesertMountains;
            for (int k = 0; k < places && mountains.Length > 0; k++)
                MyIslandOrDesert[k] = Populate(Pick(mountains).Template, Pick(mountains).Rotation);
        }
    }

    // The aircraft's position is tested, not a trigger collider: a patch-sized trigger would pair with every collider
    // in the world, and an aircraft straddling a seam would enter the patch moved in under it and bounce the grid
    // back. A point is in exactly one patch.
    protected override void OnUpdate()
    {
        Transform? aircraft = EnvRepeater.Instance.AliveOrNull()?.Player;
        if (PatchVolume.Entered(ref playerInside, Transform, triggerCentre, triggerSize, aircraft)) VolumeEntered(aircraft!);
    }

    /// <summary>Something entered the volume; only an object whose topmost parent is the player moves the grid.</summary>
    public void VolumeEntered(Transform other)
    {
        if (!other.Root.GameObject.CompareTag(PlayerTag)) return;
        EnvRepeater.Instance.AliveOrNull()?.ArrangePositionsInArray(myArrayIndex);
    }

    public bool Contains(Vector3 worldPoint) => PatchVolume.Contains(Transform, triggerCentre, triggerSize, worldPoint);

    private GameObject? Populate(Template piece, Quaternion rotation)
    {
        if (IslandOrDesertPlace.Length == 0) return null;
        Transform anchor = Pick(IslandOrDesertPlace);
        return Instantiate(piece, anchor.Position, rotation, Transform);
    }

    private static T Pick<T>(T[] items) => items[Rng.Range(0, items.Length)];
}
