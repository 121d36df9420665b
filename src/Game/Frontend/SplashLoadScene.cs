using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>The launch scene: writes the starter kit, then adds the start-up scene half a second later.</summary>
public sealed class SplashLoadScene : Behaviour
{
    public const float AddSceneDelay = 0.5f;

    public string SceneName = SplashSceneBuilder.SceneName;
    public GameObject? faderBlackGO;
    public float loadTimer;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        // Date texts are parsed with .NET's own calendars, which already cover every culture's calendar.
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        Invoke(nameof(AddStartUpScene), AddSceneDelay);
    }

    protected override void OnDisable() => CancelInvoke();

    public void StartFadeIn() => faderBlackGO.AliveOrNull()?.SetActive(true);

    private void AddStartUpScene() => SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
}
