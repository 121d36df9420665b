using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Switches the cloud layers by the aircraft's altitude: below 2000 the middle layer keeps its planes, from 2000
/// up the upper one; the others lose theirs and go dark. Inert for the scene's first 0.2 s, while the aircraft
/// settles.
/// </summary>
public sealed class CloudsActivator : Behaviour
{
    public const string UpName = "CloudsGeneratorUp";
    public const string MiddleName = "CloudsGeneratorMiddle";
    public const string DownName = "CloudsGeneratorDown";
    public const float StartDelay = 0.2f;

    /// <summary>A layer holds at most this many planes, its first children.</summary>
    public const int PlanesPerLayer = 9;

    /// <summary>The height of the cloud planes, written by the tilers before every use.</summary>
    public static int cloudHeightVal;

    public GameObject? cloudsObjUp;
    public GameObject? cloudsObjMiddle;
    public GameObject? cloudsObjDown;
    public bool delayadded;

    protected override void OnStart() => Invoke(nameof(funcDelayAdded), StartDelay);

    public void funcDelayAdded() => delayadded = true;

    protected override void OnUpdate()
    {
        if (!delayadded || ImpFunctions.instance.AliveOrNull()?.ActiveJet.AliveOrNull() is not { } jet) return;
        float y = jet.Transform.Position.Y;
        if (float.IsNaN(y)) return;
        if (y < TerrainGenerator.HighAltitude)
        {
            Activate(cloudsObjMiddle);
            Clear(cloudsObjDown);
            Clear(cloudsObjUp);
        }
        else
        {
            Activate(cloudsObjUp);
            Clear(cloudsObjDown);
            Clear(cloudsObjMiddle);
        }
    }

    private static void Activate(GameObject? layer)
    {
        if (layer.IsAlive && !layer!.ActiveSelf) layer.SetActive(true);
    }

    /// <summary>Destroys the layer's planes and hides it.</summary>
    private static void Clear(GameObject? layer)
    {
        if (!layer.IsAlive || !layer!.ActiveSelf || layer.Transform.ChildCount == 0) return;
        int planes = Math.Min(PlanesPerLayer, layer.Transform.ChildCount);
        for (int k = 0; k < planes; k++) Destroy(layer.Transform.GetChild(k).GameObject);
        layer.SetActive(false);
    }
}
