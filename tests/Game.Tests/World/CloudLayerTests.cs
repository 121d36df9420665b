/*
 * Checks which cloud layer CloudsActivator has switched on, when it does so, and which planes lie
 * under that layer. EnterWithClouds starts a level with the jet at a given altitude and keeps the
 * activator; a test then lets time pass or moves the jet, and reads the planes as children of the
 * layer object.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.World;

public class CloudLayerTests : SceneryTest
{
    private CloudsActivator activator = null!;

    /// <summary>
    /// The activator is assigned inside the callback handed to Enter, so the field is usable only
    /// after this call.
    /// </summary>
    private void EnterWithClouds(int level, float altitude) =>
        Enter(level, new Vector3(0f, altitude, 0f), () => activator = CloudContent.Build().GetComponent<CloudsActivator>()!);

    private static IReadOnlyList<GameObject> PlanesOf(GameObject layer) =>
        Enumerable.Range(0, layer.Transform.ChildCount).Select(i => layer.Transform.GetChild(i).GameObject).ToList();

    [Fact]
    public void NoLayerSwitchesInTheFirstFifthOfASecondThenTheMiddleOneLaysItsNinePlanes()
    {
        EnterWithClouds(13, 500f);
        Host.StepSeconds(0.15);
        Assert.False(activator.cloudsObjMiddle!.ActiveSelf);

        // 0.15 s and then 0.1 s make 0.25 s, so the two steps stand on either side of the 0.2 s
        // wait.
        Host.StepSeconds(0.1);

        Assert.True(activator.cloudsObjMiddle.ActiveSelf);
        Assert.False(activator.cloudsObjUp!.ActiveSelf);
        Assert.False(activator.cloudsObjDown!.ActiveSelf);
        IReadOnlyList<GameObject> planes = PlanesOf(activator.cloudsObjMiddle);
        Assert.Equal(9, planes.Count);
        Assert.All(planes, p => Assert.Equal(TerrainGenerator.LowCloudHeight, p.Transform.Position.Y));
    }

    [Fact]
    public void ClimbingThroughTwoThousandSwapsToTheUpperLayerAndDescendingSwapsBack()
    {
        EnterWithClouds(13, 500f);
        Host.StepSeconds(0.3);
        // The list keeps references to the middle planes, so the test can still ask after the swap
        // whether they were destroyed rather than hidden.
        IReadOnlyList<GameObject> middle = PlanesOf(activator.cloudsObjMiddle!);

        Jet.Transform.Position = new Vector3(0f, 2000f, 0f);
        Host.Step(2);

        Assert.True(activator.cloudsObjUp!.ActiveSelf);
        Assert.False(activator.cloudsObjMiddle!.ActiveSelf);
        Assert.All(middle, p => Assert.False(p.IsAlive));
        IReadOnlyList<GameObject> up = PlanesOf(activator.cloudsObjUp);
        Assert.Equal(9, up.Count);
        Assert.All(up, p => Assert.Equal(TerrainGenerator.HighCloudHeight, p.Transform.Position.Y));

        // The limit belongs to the upper layer: 2000 switches up, and 1999 is already low enough
        // to switch back.
        Jet.Transform.Position = new Vector3(0f, 1999f, 0f);
        Host.Step(2);

        Assert.True(activator.cloudsObjMiddle.ActiveSelf);
        Assert.False(activator.cloudsObjUp.ActiveSelf);
        Assert.All(up, p => Assert.False(p.IsAlive));
        Assert.Equal(9, PlanesOf(activator.cloudsObjMiddle).Count);
    }

    [Theory]
    [InlineData(4, false, false, "CloudsNight")]
    [InlineData(17, true, false, "CloudsNight")]
    [InlineData(13, true, false, "CloudsLow")]
    [InlineData(13, false, true, "CloudsHigh")]
    [InlineData(13, false, false, "CloudsMedium")]
    public void TheNightLevelsTakeTheNightPlanesWhateverTheChoice(int level, bool low, bool high, string look)
    {
        // The row with both flags false stands for the medium choice at level 13; levels 4 and 17
        // must ignore the flags.
        DummyCloudsSystem.iscloud1 = low;
        DummyCloudsSystem.iscloud3 = high;
        EnterWithClouds(level, 500f);
        Host.StepSeconds(0.3);

        Assert.All(PlanesOf(activator.cloudsObjMiddle!), p => Assert.Equal(look, p.GetComponent<MeshRenderer>()!.Material!.Name));
    }
}
