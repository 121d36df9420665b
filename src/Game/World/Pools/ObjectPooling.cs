using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The far scenery around the player's aircraft, on which it rides: four pools of large patches (ground, sea, a
/// beach row and mountains) and three large objects switched by how far the aircraft has flown along z. The
/// mountain grid re-centres on the aircraft's x whenever it is laid out; the ground and sea pools only reorder.
/// </summary>
public sealed class ObjectPooling : Behaviour
{
    public const int PoolSize = PatchSlots.Count;
    public const int BeachSize = 4;
    public const int BeachScratch = 3;

    /// <summary>Behind this z the far coast shows and the beach is gone for good; from the other on the open sea shows.</summary>
    public const float CoastBand = -28800f;
    public const float OpenSeaBand = 43200f;

    /// <summary>Sea patches reorder only once the aircraft is this far along z.</summary>
    public const float SeaReorderZ = 14400f;

    public static ObjectPooling? instance;
    public static float PlayerCurrentXVal;
    public static float PlayerCurrentZVal;

    /// <summary>The mountain grid's slots as offsets along x and z: right, left, front, back, then the corners.</summary>
    private static readonly (int X, int Z)[] mountainSlots = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    public Transform? PlayerPosition;
    public GameObject?[] patch_Ground = [];
    public GameObject?[] patch_Sea = [];
    public GameObject?[] patch_Beach = [];
    public GameObject?[] patch_Mountain = [];
    public GameObject? b;
    public GameObject? g;
    public GameObject? s;

    public const int DefaultMultiplicationFactor = 288;
    public const float DefaultSpacing = DefaultMultiplicationFactor * 200f;

    /// <summary>Pool spacing in units of 200.</summary>
    public int MultiplicationFactor = DefaultMultiplicationFactor;

    public float Spacing => MultiplicationFactor * 200f;

    protected override void OnCreate()
    {
        instance = this;
        PlayerPosition = Transform;
    }

    protected override void OnStart()
    {
        RecordPlayer();
        Invoke(nameof(startingDelayFunc), 0.01f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(startingDelayFunc));

    public void startingDelayFunc() => ArrangeMountainPositionAndRotations();

    protected override void OnUpdate()
    {
        RecordPlayer();
        float z = Transform.Position.Z;
        if (z <= CoastBand)
        {
            SetActive(b, false);
            SetActive(g, true);
        }
        else if (z >= OpenSeaBand)
        {
            SetActive(s, true);
        }
        else
        {
            SetActive(g, false);
            SetActive(s, false);
        }
    }

    public void ArrangeSeaPositionInArray(int GOIndex)
    {
        if (!Exchange(patch_Sea, GOIndex, PatchSlots.Scratch)) return;
        Number(patch_Sea, static (p, slot) => p.SeaArrayIndex = slot);
    }

    public void ArrangeGroundPositionsInArray(int GOIndex)
    {
        if (!Exchange(patch_Ground, GOIndex, PatchSlots.Scratch)) return;
        Number(patch_Ground, static (p, slot) => p.myArrayIndex = slot);
    }

    public void ArrangeBeachPositioninArray(int GOIndex)
    {
        if (patch_Beach.Length < BeachSize || !patch_Beach[0].IsAlive || !Exchange(patch_Beach, GOIndex, BeachScratch)) return;
        ArrangeBeachPositionAndRotations();
    }

    public void ArrangeMountainPositionInArray(int GOIndex)
    {
        if (!Exchange(patch_Mountain, GOIndex, PatchSlots.Scratch)) return;
        ArrangeMountainPositionAndRotations();
    }

    /// <summary>Lays the mountain grid out around slot 0's row, on the aircraft's x as it is now.</summary>
    public void ArrangeMountainPositionAndRotations()
    {
        RecordPlayer();
        if (patch_Mountain.Length < PoolSize || patch_Mountain[0].AliveOrNull() is not { } centre) return;
        Vector3 c = centre.Transform.Position;
        Quaternion turn = centre.Transform.Rotation;
        float f = Spacing;
        for (int slot = 0; slot < PatchSlots.Scratch; slot++)
        {
            if (patch_Mountain[slot].AliveOrNull() is not { } patch) continue;
            (int x, int z) = mountainSlots[slot];
            patch.Transform.SetPositionAndRotation(new Vector3(PlayerCurrentXVal + x * f, c.Y, c.Z + z * f), turn);
            if (patch.GetComponent<PoolPlatform>() is { } platform) platform.mountainArrayIndex = slot;
        }
    }

    /// <summary>Lays the beach row out on the aircraft's x: centre, left, right.</summary>
    public void ArrangeBeachPositionAndRotations()
    {
        RecordPlayer();
        if (patch_Beach.Length < BeachSize || patch_Beach[0].AliveOrNull() is not { } centre) return;
        Vector3 c = centre.Transform.Position;
        Quaternion turn = centre.Transform.Rotation;
        float f = Spacing;
        float[] offsets = [0f, -f, f];
        for (int slot = 0; slot < BeachScratch; slot++)
        {
            if (patch_Beach[slot].AliveOrNull() is not { } patch) continue;
            patch.Transform.SetPositionAndRotation(new Vector3(PlayerCurrentXVal + offsets[slot], c.Y, c.Z), turn);
            if (patch.GetComponent<PoolPlatform>() is { } platform) platform.RightArrayIndex = slot;
        }
    }

    private void RecordPlayer()
    {
        Vector3 p = Transform.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return;
        PlayerCurrentXVal = p.X;
        PlayerCurrentZVal = p.Z;
    }

    /// <summary>Swaps slot 0 and the entered slot through the scratch slot; a slot outside the pool changes nothing.</summary>
    private static bool Exchange(GameObject?[] pool, int index, int scratch)
    {
        if (index <= 0 || index >= scratch || pool.Length <= scratch) return false;
        PatchSlots.Swap(pool, index, scratch);
        return true;
    }

    private static void Number(GameObject?[] pool, Action<PoolPlatform, int> set)
    {
        for (int slot = 0; slot < Math.Min(pool.Length, PatchSlots.Scratch); slot++)
            if (pool[slot].AliveOrNull()?.GetComponent<PoolPlatform>() is { } platform) set(platform, slot);
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.IsAlive && target!.ActiveSelf != active) target.SetActive(active);
    }
}
