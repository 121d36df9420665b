using System.Collections;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Brings in the persistent pause scene in the background when no copy of it is loaded, surviving scene loads
/// while it does. The mission scene adds the pause scene itself before its objects start, so there this loader
/// finds it and loads nothing. A loader with nothing left to do removes itself: kept, one would pile up in the
/// persistent objects with every mission reload.
/// </summary>
public sealed class pauseSceneLoader : Behaviour
{
    public SceneLoadOperation? asyncvar;

    protected override void OnCreate()
    {
        if (SceneManager.GetActiveScene().Name == GameController.MenuScene || GameObject.Find(PausePanelSceneBuilder.RootName) is not null)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        StartCoroutine(LoadPauseScene());
    }

    private IEnumerator LoadPauseScene()
    {
        asyncvar = SceneManager.LoadSceneAsync(PausePanelSceneBuilder.SceneName, LoadSceneMode.Additive);
        if (asyncvar is not null) yield return asyncvar;
        Destroy(GameObject);
    }
}
