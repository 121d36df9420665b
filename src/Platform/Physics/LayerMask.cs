using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n is layer n), and the table of the 32 layer names. Layers 0, 1, 2, 4 and 5
/// are named by the engine; the game names the rest.
/// </summary>
public struct LayerMask(int value)
{
    public const int LayerCount = 32;

    private static readonly string[] names = new string[LayerCount];

    static LayerMask() => ResetNames();

    public int Value { get; set; } = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? names[layer] : "";

    /// <summary>The layer with the name, or -1.</summary>
    public static int NameToLayer(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(names, name);

    /// <summary>The mask of the named layers; unknown names are left out with a warning.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"unknown layer \"{name}\" left out of the mask");
            else mask |= 1 << layer;
        }
        return mask;
    }

    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
        {
            Log.Warning($"layer {layer} is outside 0..31; its name is not set");
            return;
        }
        names[layer] = name ?? "";
    }

    internal static void ResetNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }
}
