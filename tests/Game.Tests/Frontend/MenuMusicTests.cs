/*
 * Checks that the menu music follows its setting in the menu and in a mission, and that the way
 * from Play to the mission selection works with a pad. The menu is loaded without the first-run
 * defaults, so each test writes the preferences it relies on. The music object outlives its scene,
 * which lets the mission test find it after the load.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

public class MenuMusicTests : GameTest
{
    private static AudioSource MenuMusic => GameObject.Find(MenuMusicScript.ObjectName)!.GetComponent<AudioSource>()!;

    private void EnterMenu()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
    }

    [Fact]
    public void TheMenuWakesOneMusicAndItFollowsTheSettingWithinAFrame()
    {
        EnterMenu();
        // Held on to: while music is off the menu puts the music object to sleep, where a search cannot find it.
        AudioSource music = MenuMusic;
        Assert.True(music.IsActiveAndEnabled);
        KeyValueStore.Main.SetString(PrefKeys.MusicOn, StoredBool.False);
        Host.Step();
        Assert.False(music.IsActiveAndEnabled);
        KeyValueStore.Main.SetString(PrefKeys.MusicOn, StoredBool.True);
        Host.Step();
        Assert.True(music.IsActiveAndEnabled);

        // The music outlives the menu; a menu entered again keeps its own copy asleep.
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<MenuMusicScript>(), script => script.IsActiveAndEnabled);
    }

    /// <summary>
    /// Only "True" turns the music on, so an empty value counts as off; a pause silences it even
    /// then.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("True", true, false)]
    [InlineData("False", false, false)]
    [InlineData("", false, false)]
    public void InAMissionTheMusicPlaysWhenOnAndNotPaused(string musicOn, bool paused, bool enabled)
    {
        EnterMenu();
        KeyValueStore.Main.SetString(PrefKeys.MusicOn, musicOn);
        // Set before the load, so the scene starts in the state under test.
        GameController.isPause = paused;
        Host.LoadScene(PausePanelSceneBuilder.SceneName);
        Host.Step(2);
        Assert.Equal(enabled, MenuMusic.Enabled);
    }

    [Fact]
    public void PlayNextAndTheConfirmedGamepadLoadTheMissionSelectionWhileTheLabelCountsTheLoad()
    {
        EnterMenu();
        SceneManager.Register(NewVR_ControllerSensitivity.MissionSelectionScene, _ => new GameObject("MissionSelectionStandIn"));
        KeyValueStore.Main.SetInt(PrefKeys.PilotBought, 15);
        var pad = new ScriptedInputDevice();
        pad.ConnectJoystick();
        Input.Device = pad;
        // The buttons' click events are raised directly, so this test does not depend on touch
        // positions or layout.
        GameObject.Find("PlayBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        // Lets the step after Play pass before Next is looked up by name, which would fail if it
        // were not yet active.
        Host.StepSeconds(1.1);
        GameObject.Find("NextBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        GameObject.Find("GamepadBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        GameObject.Find("OkBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        // Read one frame after OK, while the menu is still there to show it; five frames later the
        // new scene has replaced it.
        Assert.Matches(@"^\d+%$", GameObject.Find("LoadingPercentage")!.GetComponent<Text>()!.Value);
        Host.Step(5);
        Assert.Equal(NewVR_ControllerSensitivity.MissionSelectionScene, SceneManager.GetActiveScene().Name);
    }
}
