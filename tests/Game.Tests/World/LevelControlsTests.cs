using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.World;

public class LevelControlsTests : WorldTest
{
    /// <summary>
    /// Needs the parts that EnterMission returns. Overlay and label start off and the camera on,
    /// the state that a first press must reverse and a second restore.
    /// </summary>
    private (GameObject Overlay, GameObject Label, GameObject Camera) NightVision(WorldParts parts)
    {
        var overlay = new GameObject("IR_NightEffect");
        overlay.SetActive(false);
        var label = new GameObject("IR_text");
        label.SetActive(false);
        var camera = new GameObject("MainCamera");
        Controller.MainCameraGO = camera;
        parts.LevelSetup.envColorAttributes.IR_NightEffect = overlay;
        parts.LevelSetup.envColorAttributes.IR_text = label;
        return (overlay, label, camera);
    }

    [Fact]
    public void TheNightVisionButtonSwapsOverlayAndCameraAndASecondPressSwapsBack()
    {
        WorldParts parts = EnterMission(4);
        (GameObject overlay, GameObject label, GameObject camera) = NightVision(parts);

        parts.LevelSetup.IR_Chnager();
        Assert.Equal((true, true, false), (overlay.ActiveSelf, label.ActiveSelf, camera.ActiveSelf));

        parts.LevelSetup.IR_Chnager();
        Assert.Equal((false, false, true), (overlay.ActiveSelf, label.ActiveSelf, camera.ActiveSelf));
    }

    [Fact]
    public void TheNightVisionButtonDoesNothingInTheVrView()
    {
        WorldParts parts = EnterMission(4);
        (GameObject overlay, _, GameObject camera) = NightVision(parts);
        // Set after the objects are attached, so the button has something to switch and leaves it
        // alone because of this flag.
        VR_nonVRSelector.isVR_Control = true;

        parts.LevelSetup.IR_Chnager();

        Assert.False(overlay.ActiveSelf);
        Assert.True(camera.ActiveSelf);
    }

    [Fact]
    public void WithoutOverlayOrCameraTheButtonSkipsWhatIsMissing()
    {
        WorldParts parts = EnterMission(4);
        var label = new GameObject("IR_text");
        label.SetActive(false);
        // Just the label is attached, so the press must get past the missing objects and still
        // switch it on.
        parts.LevelSetup.envColorAttributes.IR_text = label;

        parts.LevelSetup.IR_Chnager();

        Assert.True(label.ActiveSelf);
    }

    [Theory]
    [InlineData(SceneName, true)]
    [InlineData("MultiPlayerScene", false)]
    public void TheFogSliderSetsTheDensityOnlyInTheMissionScene(string scene, bool applies)
    {
        // Both cases build the same content, so the scene's name is the one thing that can make
        // the results differ.
        SceneManager.Register(scene, _ =>
        {
            Controller = new GameObject("GameController").AddComponent<GameController>();
            WorldContent.Build(2);
        });
        Host.LoadScene(scene);
        Host.Step();
        EnvironmentProperties setup = EnvironmentProperties.instance!;
        var sliderObject = new GameObject("FogSlider");
        // Starts switched off, so that finding it active afterwards shows Updates turned it on.
        sliderObject.SetActive(false);
        Slider slider = sliderObject.AddComponent<Slider>();
        slider.Value = 0.25f;
        Text label = new GameObject("FogValue").AddComponent<Text>();
        (setup.SliderVal, setup.txtFogValue) = (slider, label);
        // Read before Updates runs, because outside the mission scene the density has to stay at
        // this value.
        float density = RenderSettings.FogDensity;

        setup.Updates();

        Assert.Equal(applies, sliderObject.ActiveSelf);
        Assert.Equal(applies ? 0.25f : density, RenderSettings.FogDensity);
        Assert.Equal(applies ? "0.25" : "", label.Value);
    }

    [Fact]
    public void TheFogPanelShowsTheDistancesWholeAndSetsThemFromItsSliders()
    {
        Slider Track(string name)
        {
            Slider s = new GameObject(name).AddComponent<Slider>();
            // The range is raised above both distances used here, 1234.6 and 9000, so they fit on
            // the slider.
            s.MaxValue = 20000f;
            return s;
        }
        // Set before the panel is made, as its sliders and texts must take their first values from
        // these settings.
        RenderSettings.FogStartDistance = 1234.6f;
        RenderSettings.FogEndDistance = 9000f;
        FogHandler panel = new GameObject("FogHandler").AddComponent<FogHandler>();
        (panel.fog_start, panel.fog_end) = (Track("Start"), Track("End"));
        (panel.start_value, panel.end_value) = (new GameObject("StartText").AddComponent<Text>(), new GameObject("EndText").AddComponent<Text>());
        Host.Step();

        Assert.Equal(("1235", "9000"), (panel.start_value.Value, panel.end_value.Value));
        // Rounding is for the text alone: 1234.6 reads as 1235 while the slider keeps the
        // fraction.
        Assert.Equal((1234.6f, 9000f), (panel.fog_start.Value, panel.fog_end.Value));

        panel.fog_end.Value = 4321.2f;
        // The handler is called by hand after the value is set; it must write 4321.2 to the
        // settings and 4321 to the text.
        panel.FogEnd();
        Assert.Equal(4321.2f, RenderSettings.FogEndDistance);
        Assert.Equal("4321", panel.end_value.Value);
    }
}
