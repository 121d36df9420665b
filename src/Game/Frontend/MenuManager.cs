using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The main menu: writes the last first-run defaults, keeps one menu music playing, and starts a mission.</summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    /// <summary>The developer test mode switched on from the main menu.</summary>
    public static bool isGameTestMode;

    /// <summary>Set by a mission left with no pilots: the upgrade store opens on its pilot tab.</summary>
    public static bool isPilotSelectionCallFromMenu;

    /// <summary>Set by a mission that sends the player back to choose controls and mode.</summary>
    public static bool isSelectionSceneFromGameplay;

    /// <summary>The menu's coin store; while it is open the pause scene is kept for the mission to come back to.</summary>
    public GameObject? CoinsStorePanel;

    public GameObject? musicObj;
    public GameObject? loadingScreen;
    public Text? LoadingPercentage;
    public SceneLoadOperation? asyncvar;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
        NewVR_ControllerSensitivity.CurrentMode_ = 0;
        MenuMusicScript.Wake(FindObjectOfType<MenuMusicScript>(includeInactive: true)?.GameObject);
    }

    protected override void OnUpdate()
    {
        MenuMusicScript.Wake(musicObj);
        LoadProgress.Show(LoadingPercentage, asyncvar);
    }

    /// <summary>Play: the first campaign mission.</summary>
    public void PlayBtn()
    {
        if (asyncvar is not null) return;
        NewMissionSelection.currentLoadedLevelNum = LevelCatalog.FirstMission;
        loadingScreen.AliveOrNull()?.SetActive(true);
        asyncvar = SceneManager.LoadSceneAsync(MissionSceneBuilder.SceneName);
    }
}
