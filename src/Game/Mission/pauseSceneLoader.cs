using System.Collections;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Brings in the persistent pause scene in the background when no copy of it is loaded. The mission scene adds
/// the pause scene itself before its objects start, so there this loader finds it and loads nothing.
/// </summary>
public sealed class pauseSceneLoader : Behaviour
{
    public SceneLoadOperation? asyncvar;

    protected override void OnCreate()
    {
        if (SceneManager.GetActiveScene().Name == GameController.MenuScene) Destroy(GameObject);
        DontDestroyOnLoad(GameObject);
        if (GameObject.Find(PausePanelSceneBuilder.RootName) is null) StartCoroutine(LoadPauseScene());
    }

    private IEnumerator LoadPauseScene()
    {
        asyncvar = SceneManager.LoadSceneAsync(PausePanelSceneBuilder.SceneName, LoadSceneMode.Additive);
        if (asyncvar is not null) yield return asyncvar;
    }
}
