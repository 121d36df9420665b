using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Hangs a new cloud plane under the active cloud layer, upper first, so the layer switch finds it.</summary>
public sealed class SearchMyParent : Behaviour
{
    protected override void OnStart()
    {
        GameObject? layer = GameObject.Find(CloudsActivator.UpName) ?? GameObject.Find(CloudsActivator.MiddleName) ??
                            GameObject.Find(CloudsActivator.DownName);
        if (layer is not null) Transform.SetParent(layer.Transform, worldPositionStays: true);
    }
}
