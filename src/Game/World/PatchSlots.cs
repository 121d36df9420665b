using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The slots of a recycled 3x3 grid: 0 centre, 1 front, 2 back, 3 left, 4 right, 5 left-front, 6 right-front,
/// 7 left-back, 8 right-back, and 9 the scratch slot a swap passes the old centre through.
/// </summary>
public static class PatchSlots
{
    public const int Scratch = 9;
    public const int Count = Scratch + 1;

    /// <summary>Each slot's offset from the centre, in spacings along x and z.</summary>
    public static readonly (int X, int Z)[] Around = [(0, 0), (0, 1), (0, -1), (-1, 0), (1, 0), (-1, 1), (1, 1), (-1, -1), (1, -1)];

    /// <summary>Makes the patch in the slot the centre: the old centre goes through the scratch slot into the entered one's.</summary>
    public static void Swap(GameObject?[] slots, int index, int scratch = Scratch)
    {
        slots[scratch] = slots[0];
        slots[0] = slots[index];
        slots[index] = slots[scratch];
    }

    /// <summary>
    /// Moves the eight neighbours around the unmoved centre. With <paramref name="turn"/> each takes the centre's
    /// angles plus <paramref name="rotation"/> on x for front and back, on z for left and right and on both for the
    /// corners; without, each keeps its own orientation.
    /// </summary>
    public static void LayOut(GameObject?[] slots, float spacing, float rotation, bool turn)
    {
        if (slots.Length < Count || slots[0].AliveOrNull() is not { } centre) return;
        Vector3 c = centre.Transform.Position;
        Vector3 e = centre.Transform.EulerAngles;
        for (int slot = 1; slot < Scratch; slot++)
        {
            if (slots[slot].AliveOrNull() is not { } patch) continue;
            (int x, int z) = Around[slot];
            var position = c + new Vector3(x * spacing, 0f, z * spacing);
            if (turn) patch.Transform.SetPositionAndRotation(position, Quaternion.Euler(e + new Vector3(z != 0 ? rotation : 0f, 0f, x != 0 ? rotation : 0f)));
            else patch.Transform.Position = position;
        }
    }

    /// <summary>
    /// Puts a fresh copy of the template into every slot whose patch was destroyed from outside: the centre where
    /// it last stood, the others out of the way until the lay-out moves them. Returns whether any was made.
    /// </summary>
    public static bool Refill(GameObject?[] slots, Template? box, Vector3 lastCentre, Vector3 waiting)
    {
        if (box is null || slots.Length < Count) return false;
        bool made = false;
        for (int slot = 0; slot < Scratch; slot++)
        {
            if (slots[slot].IsAlive) continue;
            slots[slot] = EngineObject.Instantiate(box, slot == 0 ? lastCentre : waiting, Quaternion.Identity);
            made = true;
        }
        if (made) Log.Warning($"a patch of \"{box.Name}\" was destroyed from outside; its slot has a new one");
        return made;
    }
}
