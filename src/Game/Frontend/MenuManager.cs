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
