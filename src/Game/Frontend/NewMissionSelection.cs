using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>Mission selection; its level choice is carried into the mission scene.</summary>
public sealed class NewMissionSelection : Behaviour
{
    /// <summary>A held mission load switches scenes no earlier than this many real seconds after the request.</summary>
    public const float MissionHoldSeconds = 3f;

    /// <summary>1 to 19 missions, 19 + n island mission n, fixed values for the other modes.</summary>
    public static int currentLoadedLevelNum = 1;

    /// <summary>The player went from mission selection to the menu's coin store and comes back.</summary>
    public static bool isComeDueToCoinsStore;

    /// <summary>The player left the mission selection by its back button: the menu reopens the control and mode panel.</summary>
    public static bool IsMode_;

    public SceneLoadOperation? asyncvar;
    public bool isMissionLoadingStart;
    public Text? LoadingPercentage;
    public GameObject? loadingScreen;

    protected override void OnUpdate() => LoadProgress.Show(LoadingPercentage, asyncvar);

    /// <summary>Starts the background load of the scene; a mission load is held for its few seconds first.</summary>
    public void LoadThisLevel(string name)
    {
        loadingScreen.AliveOrNull()?.SetActive(true);
        asyncvar = SceneManager.LoadSceneAsync(name);
        if (asyncvar is null || !isMissionLoadingStart) return;
        asyncvar.AllowSceneActivation = false;
        StartCoroutine(nameof(missionsLoadingDone));
    }

    private IEnumerator missionsLoadingDone()
    {
        yield return new WaitForSecondsRealtime(MissionHoldSeconds);
        if (asyncvar is not null) asyncvar.AllowSceneActivation = true;
    }
}
