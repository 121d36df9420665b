using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Starts the VR demo a moment after its screen opens.</summary>
public sealed class LoadVRdemoScene : Behaviour
{
    public const string SceneName = "VR_Demo";
    public const float Delay = 2.5f;

    protected override void OnStart() => Invoke(nameof(loadTheLevel), Delay);

    public void loadTheLevel() => SceneLoads.TryLoad(SceneName);
}
