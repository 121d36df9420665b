/*
 * Builds the few objects each helper needs, steps the game so that the helper's own frame code
 * runs, and reads which objects or components ended up active. MultiHandler is checked once after
 * start-up, while MultiplayerSoundCtrl is followed as the gameplay panel is shown, hidden and
 * shown again.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Network;

/// <summary>The match scene's two small helpers: its set-up and its music.</summary>
public class MatchSceneTests : GameTest
{
    [Fact]
    public void TheSetUpClearsTheSnowAndWakesTheMission()
    {
        var snow = new GameObject("Snow");
        var controller = new GameObject("Controller");
        var extra = new GameObject("Extra");
        controller.SetActive(false);
        extra.SetActive(false);
        // The fields are set before the first step, when the handler acts on them.
        var handler = new GameObject("MultiHandler").AddComponent<MultiHandler>();
        (handler.env_snow, handler.gameControl_obj, handler.activate_objects) = (snow, controller, [extra]);

        Host.Step();

        Assert.Equal((false, true, true), (snow.ActiveSelf, controller.ActiveSelf, extra.ActiveSelf));
    }

    /// <summary>
    /// Only mode 1 lets the music follow the panel; in mode 0 it stays off throughout.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMusicPlaysWithTheGameplayPanelAndComesBackAfterAPause(int mode, bool follows)
    {
        // Registered with an empty builder, so loading the scene adds nothing to the test.
        SceneManager.Register(MultiplayerSoundCtrl.SceneName, _ => { });
        Host.LoadScene(MultiplayerSoundCtrl.SceneName);
        Host.Step();
        ModeSelectionManager.modeSelector = mode;
        var panel = new GameObject("GameplayPanel");
        var controller = new GameObject("GameController").AddComponent<GameController>();
        controller.gameplayPanel = panel;
        var music = new GameObject("MatchMusic").AddComponent<AudioSource>();
        // Starts disabled, so finding it enabled later shows that something turned it on.
        music.Enabled = false;
        new GameObject("SoundCtrl").AddComponent<MultiplayerSoundCtrl>().obj = music.GameObject;
        // Only its panel matters here; its own mission judgement would hide the panel.
        Host.Step();
        controller.Enabled = false;

        panel.SetActive(true);
        Host.Step();
        bool first = music.Enabled;
        panel.SetActive(false);
        Host.Step();
        bool paused = music.Enabled;
        panel.SetActive(true);
        Host.Step();

        Assert.Equal((follows, false, follows), (first, paused, music.Enabled));
    }
}
