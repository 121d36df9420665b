/*
 * Prepares the scenery once, when the object starts. The game mode first decides whether an
 * airport is placed and which of the dogfight path and the beach shows; a level with an air base
 * then overrides both choices. Last, the scene's patch lists are copied into slot arrays and
 * handed to the live ObjectPooling, whose reordering works on those arrays, and each patch's
 * PoolPlatform is told its slot so that it can pass it back when the aircraft enters.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The far scenery's set-up: places the mode's airport and the levels' air base, shows or hides the beach
/// scenery and the dogfight path, and fills the pools of the aircraft's far scenery from the scene's patches.
/// </summary>
public sealed class ObjectsPoolingAttributesAssigner : Behaviour
{
    public const int IslandMode = 1;
    public const int DogFightMode = 2;

    public GameObject?[] _cube = [];
    public GameObject?[] cubesea = [];
    public GameObject?[] leftcube = [];
    public GameObject?[] mountaincube = [];
    public GameObject? b;
    public GameObject? g;
    public GameObject? s;
    public Template? us_airport;
    public Transform? airportPosi;
    public Template? airBase;
    public Transform? airBasePosi;
    public GameObject? enemyPath_;
    public GameObject? BeachPatch_;

    protected override void OnStart()
    {
        switch (NewVR_ControllerSensitivity.CurrentMode_)
        {
            case DogFightMode:
                PlaceAirport();
                SetActive(enemyPath_, true);
                SetActive(BeachPatch_, false);
                break;
            case IslandMode:
                PlaceAirport();
                SetActive(enemyPath_, false);
                SetActive(BeachPatch_, false);
                break;
            default:
                SetActive(BeachPatch_, true);
                SetActive(enemyPath_, false);
                break;
        }
        // Runs after the switch because it sets the path and beach again: in dogfight mode on such
        // a level the path ends hidden and the beach shown.
        if (LevelCatalog.HasAirBase(NewMissionSelection.currentLoadedLevelNum)) PlaceAirBase();

        if (ObjectPooling.instance.AliveOrNull() is not { } pool) return;
        pool.b = b;
        pool.g = g;
        pool.s = s;
        pool.patch_Ground = Fill(_cube, ObjectPooling.PoolSize, "ground", static (p, slot) => p.myArrayIndex = slot);
        // Each pool writes its own index field, so a patch listed in two pools keeps a separate
        // slot for each.
        pool.patch_Sea = Fill(cubesea, ObjectPooling.PoolSize, "sea", static (p, slot) => p.SeaArrayIndex = slot);
        pool.patch_Beach = Fill(leftcube, ObjectPooling.BeachSize, "beach", static (p, slot) => p.RightArrayIndex = slot);
        pool.patch_Mountain = Fill(mountaincube, ObjectPooling.PoolSize, "mountain", static (p, slot) => p.mountainArrayIndex = slot);
    }

    private void PlaceAirport()
    {
        if (us_airport is null || !airportPosi.IsAlive) return;
        Instantiate(us_airport, airportPosi!.Position, airportPosi.Rotation).SetActive(true);
    }

    private void PlaceAirBase()
    {
        if (airBase is not null && airBasePosi.IsAlive)
        {
            GameObject made = Instantiate(airBase, airBasePosi!.Position, airBasePosi.Rotation);
            made.Transform.SetParent(Transform, worldPositionStays: true);
            // Set after the parenting, so the marker's local scale is the one that stays, now
            // relative to this object.
            made.Transform.LocalScale = airBasePosi.LocalScale;
            made.SetActive(true);
        }
        // Done even when no base could be placed.
        SetActive(enemyPath_, false);
        SetActive(BeachPatch_, true);
    }

    /// <summary>A pool of the given size filled from the list, element for element; each patch learns its slot.
    /// A longer list is cut to the pool, with a warning.</summary>
    private static GameObject?[] Fill(GameObject?[] list, int size, string pool, Action<PoolPlatform, int> number)
    {
        var slots = new GameObject?[size];
        // A list of 9 for a pool of 10 fills slots 0 to 8 and leaves slot 9, the scratch slot,
        // null; the array still has the full length ObjectPooling checks for.
        int used = Math.Min(list.Length, size);
        if (list.Length > size) Log.Warning($"the {pool} pool holds {size} patches; {list.Length - size} of its list are left out");
        Array.Copy(list, slots, used);
        for (int slot = 0; slot < used; slot++)
            if (slots[slot].AliveOrNull()?.GetComponent<PoolPlatform>() is { } platform) number(platform, slot);
        return slots;
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.IsAlive) target!.SetActive(active);
    }
}
