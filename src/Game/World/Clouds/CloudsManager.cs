using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// The cloud banks: a fixed 3x3 arrangement of cloud boxes around the scene's start. A box the player enters
/// ignores the player until another box is entered; the boxes never move. While this object is active the
/// patches show their own clouds too.
/// </summary>
public sealed class CloudsManager : Behaviour
{
    public const string ObjectName = "CloudsManager";
    public const float BoxHeight = 1000f;
    public const float ReArmDelay = 0.05f;

    public static CloudsManager? instance;

    public Template? Box;
    public GameObject?[] PatchArray = [];

    /// <summary>Box spacing in units of 200.</summary>
    public float MultiplicationFactor = 7.5f;

    public float RotationFactors;
    public int currentIndex;

    /// <summary>Whether the cloud banks, and with them the patches' clouds, are shown.</summary>
    public static bool Shown => instance.IsAlive && instance!.GameObject.ActiveInHierarchy;

    public float Spacing => MultiplicationFactor * 200f;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => ShowPatchClouds(true);

    protected override void OnDisable() => ShowPatchClouds(false);

    protected override void OnStart()
    {
        PatchArray = new GameObject?[PatchSlots.Count];
        if (Box is null)
        {
            Log.Warning("the cloud banks have no box template; no bank stands");
            return;
        }
        Vector3 own = Transform.Position;
        PatchArray[0] = Instantiate(Box, new Vector3(own.X, BoxHeight, own.Z), Quaternion.Identity);
        for (int slot = 1; slot < PatchSlots.Scratch; slot++) PatchArray[slot] = Instantiate(Box, new Vector3(0f, BoxHeight, 0f), Quaternion.Identity);
        for (int slot = 0; slot < PatchSlots.Scratch; slot++)
        {
            GameObject box = PatchArray[slot]!;
            box.Name += slot;
            if (box.GetComponent<IamHittingClouds>() is { } clouds) clouds.myArrayIndex = slot;
        }
        PatchSlots.LayOut(PatchArray, Spacing, RotationFactors, turn: true);
    }

    /// <summary>A box was entered: the others arm again a moment later.</summary>
    public void ArrangePositionsInArray(int GOIndex)
    {
        currentIndex = GOIndex;
        Invoke(nameof(funcvalchange), ReArmDelay);
    }

    public void funcvalchange()
    {
        CancelInvoke(nameof(funcvalchange));
        for (int slot = 0; slot < Math.Min(PatchSlots.Scratch, PatchArray.Length); slot++)
        {
            if (slot == currentIndex) continue;
            if (PatchArray[slot].AliveOrNull()?.GetComponent<BoxCollider>() is { } volume) volume.Enabled = true;
        }
    }

    /// <summary>The patches' own clouds follow the banks: shown exactly while this object is active.</summary>
    private static void ShowPatchClouds(bool shown)
    {
        if (EnvRepeater.Instance.AliveOrNull() is not { } repeater) return;
        foreach (GameObject? patch in repeater.PatchArray)
        {
            if (patch.AliveOrNull()?.GetComponent<IamHitting>()?.myClouds.AliveOrNull() is { } clouds) clouds.SetActive(shown);
        }
    }
}
