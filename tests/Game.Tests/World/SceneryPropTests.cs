/*
 * Exercises the small moving and switching parts of the scenery: a train, a beacon, lamps,
 * scrolling textures, a vignette, smoke, cockpit dress and island scale. Each test passes Enter a
 * callback that builds its prop beside the mission hub. Enter then runs the first frame, and the
 * test lets time pass, moves the jet or sets game flags before reading the prop. Values that Enter
 * stores itself can only be overridden inside the callback.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.World;

public class SceneryPropTests : SceneryTest
{
    private Locomotor train = null!;
    private SpeedDamper brake = null!;
    private SpeedAccelerator pull = null!;

    /// <summary>A train on a 100-unit run at a tenth of the run a second.</summary>
    private void EnterWithTrain(float damping, float pullDamping, float stayTime)
    {
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            var end = new GameObject("End");
            end.Transform.Position = new Vector3(100f, 0f, 0f);
            var go = new GameObject("Train");
            train = go.AddComponent<Locomotor>();
            train.targetPos = end.Transform;
            train.speed = 0.1f;
            train.go = true;
            train.stayTime = stayTime;
            brake = go.AddComponent<SpeedDamper>();
            brake.damping = damping;
            // Brake and pull both start switched off. The tests never enable them, so finding them
            // on later shows that the train's run did it.
            brake.Enabled = false;
            pull = go.AddComponent<SpeedAccelerator>();
            pull.damping = pullDamping;
            pull.Enabled = false;
        });
    }

    [Fact]
    public void TheTrainBrakesPastFourTenthsHaltsAtExactlyZeroAndLeavesAfterItsStay()
    {
        EnterWithTrain(damping: 0.05f, pullDamping: 0.05f, stayTime: 5f);
        int stops = 0, starts = 0;
        brake.onTrianStay = () => stops++;
        pull.OnTrainStartAgain = () => starts++;

        // At a tenth of the run a second, 4.1 seconds is 0.41 of the way, just past the braking
        // point.
        Host.StepSeconds(4.1);
        Assert.True(brake.Enabled);
        // The brake takes 0.05 off the speed each second, so 0.1 is gone after 2 seconds and this
        // wait just covers the halt.
        Host.StepSeconds(2.1);

        Assert.Equal(0f, train.speed);
        Assert.False(brake.Enabled);
        Assert.Equal(1, stops);
        float halted = train.Transform.Position.X;
        // This reaches 8.7 seconds. The stay of 5 seconds counts from the start of braking at
        // about 4, so it ends at about 9 and the train must still stand.
        Host.StepSeconds(2.5);
        Assert.Equal(halted, train.Transform.Position.X);
        Assert.Equal(0, starts);

        // At 10.2 seconds the train has left. Were the stay counted from the halt at about 6
        // seconds, it would last until 11 and this check would fail.
        Host.StepSeconds(1.5);
        Assert.Equal(1, starts);
        Assert.True(train.speed > 0f);
        Host.StepSeconds(30);
        Assert.Equal(100f, train.Transform.Position.X, 0.01f);
        Assert.False(train.go);
    }

    [Fact]
    public void AStayShorterThanTheBrakingLetsBrakeAndPullCancelOut()
    {
        EnterWithTrain(damping: 0.02f, pullDamping: 0.02f, stayTime: 1f);
        // Braking from 0.1 at 0.02 a second would take 5 seconds, but the stay ends after 1. At
        // 5.5 seconds the pull has therefore joined a brake that is still working, and equal rates
        // leave the speed level.
        Host.StepSeconds(5.5);
        Assert.True(brake.Enabled && pull.Enabled);
        float speed = train.speed;

        Host.StepSeconds(1);

        Assert.Equal(speed, train.speed, 0.0001f);
    }

    /// <summary>
    /// A null height marks a distance between two bands, where the beacon has to keep the height of
    /// 20 it was built with.
    /// </summary>
    [Theory]
    [InlineData(30f, null)]
    [InlineData(50f, null)]
    [InlineData(75f, 37f)]
    [InlineData(100f, null)]
    [InlineData(150f, 38f)]
    [InlineData(250f, null)]
    [InlineData(400f, 38.5f)]
    [InlineData(500f, null)]
    [InlineData(600f, 39f)]
    [InlineData(700f, null)]
    [InlineData(800f, 40f)]
    [InlineData(1000f, null)]
    [InlineData(1500f, 42f)]
    public void TheBeaconsHeightFollowsItsBandsAndKeepsStillInTheGaps(float distance, float? height)
    {
        GameObject beacon = null!;
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            beacon = new GameObject("Beacon");
            beacon.Transform.Position = new Vector3(0f, 20f, 0f);
            beacon.AddComponent<ChangeHeight>();
        });

        // The jet is put at the beacon's own height, so the row's number is the whole distance
        // between them. The frame run by Enter sees the jet about 280 away, which must also lie in
        // a gap, or the null rows would not find 20.
        MoveJet(new Vector3(distance, 20f, 0f));

        Assert.Equal(height ?? 20f, beacon.Transform.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void EachMissionsLightsComeOnOneBySecondFromItsOwnStart()
    {
        // The second pass enters the mission again with new lamps, so a count or clock carried
        // over from the first would light them at the wrong time.
        for (int mission = 0; mission < 2; mission++)
        {
            GameObject[] lamps = [];
            Enter(4, new Vector3(0f, 300f, 0f), () =>
            {
                new GameObject(WorldContent.LevelSetupName).AddComponent<EnvironmentProperties>();
                lamps = Enumerable.Range(0, 3).Select(i =>
                {
                    var lamp = new GameObject("Lamp" + i);
                    lamp.SetActive(false);
                    // The component sits on a separate post that is active, because the lamp it
                    // lights starts switched off.
                    new GameObject("Post" + i).AddComponent<LightingEnabling>().LightObj = lamp;
                    return lamp;
                }).ToArray();
            });
            // The extra 0.05 puts the reading just after the first second instead of on its edge.
            // Two seconds more bring the second and third lamps.
            Host.StepSeconds(1.05);
            Assert.Equal([true, false, false], lamps.Select(l => l.ActiveSelf));
            Host.StepSeconds(2);
            Assert.All(lamps, l => Assert.True(l.ActiveSelf));
        }
    }

    [Fact]
    public void ScrollingTexturesStayWithinOneRepeatHoweverLongTheyRun()
    {
        Material water = null!, river = null!;
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            water = Scroller<WaterScript>("Harbour");
            river = Scroller<textureMove>("River");
        });

        for (int i = 0; i < 10; i++)
        {
            // Ten waits of 7.3 seconds read the offsets at uneven points over 73 seconds, where an
            // offset that was not wrapped would leave the range.
            Host.StepSeconds(7.3);
            foreach (Vector2 offset in (Vector2[])[water.TextureOffset, river.TextureOffset])
            {
                Assert.InRange(offset.X, 0f, 0.99999f);
                Assert.InRange(offset.Y, 0f, 0.99999f);
            }
        }
        // A texture that never moved would pass the range checks, so the water must also have left
        // zero.
        Assert.NotEqual(Vector2.Zero, water.TextureOffset);
    }

    private static Material Scroller<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var material = new Material();
        // The material goes on before the script is added, and the same instance is returned so
        // that the test can read the offset written to it.
        go.AddComponent<MeshRenderer>().Material = material;
        go.AddComponent<T>();
        return material;
    }

    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, false, 0f)]
    [InlineData(false, true, false, 0f)]
    [InlineData(false, false, true, 0f)]
    public void TheVignetteIsOpaqueOnlyWhileTheMissionRuns(bool paused, bool complete, bool failed, float alpha)
    {
        Image image = null!;
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            image = new GameObject("Vignette").AddComponent<Image>();
            // The starting alpha of 0.5 is neither expected result, so both outcomes have to be
            // written, and the odd colour shows that only alpha changes.
            image.Color = new Color(0.2f, 0.3f, 0.4f, 0.5f);
            image.GameObject.AddComponent<SpecificObjectsTransparency>().obj = image;
        });
        (GameController.isPause, GameController.isMissionComplete, GameController.isMissionFail) = (paused, complete, failed);

        // Enter has already run a frame, so flags set after it show on the image only in this one.
        Host.Step();

        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, alpha), image.Color);
    }

    [Theory]
    [InlineData("True", true, 0)]
    [InlineData("False", false, 0)]
    [InlineData("yes", false, 1)]
    [InlineData("", false, 1)]
    public void SmokeShowsOnlyWithTheEffectsOptionExactlyOnAndOddTextWarnsOnce(string stored, bool shown, int warningsExpected)
    {
        GameObject[] plumes = [];
        using var warnings = new WarningLog();
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            // This has to be stored inside the callback, because Enter writes "True" to the same
            // key before building and would overwrite an earlier value.
            Prefs.SetString(PrefKeys.fxQualitySettings, stored);
            plumes = Enumerable.Range(0, 2).Select(i =>
            {
                var chimney = new GameObject("Chimney" + i);
                SmokeColumn.AddTo(chimney, Vector3.Zero, 1f);
                return chimney.Transform.Find(SmokeColumn.Name)!.GameObject;
            }).ToArray();
        });

        Assert.All(plumes, p => Assert.Equal(shown, p.ActiveSelf));
        // Two plumes read the same odd text, yet one warning is expected, so the warning is not
        // given per plume.
        Assert.Equal(warningsExpected, warnings.Messages.Count(m => m.Contains(PrefKeys.fxQualitySettings, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(17, true)]
    [InlineData(13, false)]
    public void TheCockpitWearsItsNightDressOnTheNightLevels(int level, bool night)
    {
        GameObject nightDress = null!, dayDress = null!;
        Enter(level, new Vector3(0f, 300f, 0f), () =>
        {
            (nightDress, dayDress) = (new GameObject("NightDress"), new GameObject("DayDress"));
            // The order matters: the night dress comes first and the day dress second.
            new GameObject("Cockpit").AddComponent<RandomCockpitMaterials>().AllMaterials = [nightDress, dayDress];
        });

        Assert.Equal((night, !night), (nightDress.ActiveSelf, dayDress.ActiveSelf));
    }

    [Theory]
    [InlineData(3, 2f)]
    [InlineData(6, 2f)]
    [InlineData(16, 3f)]
    [InlineData(13, 1f)]
    public void IslandsAndGroundBasesAreDrawnLargerOnTheirLevels(int level, float scale)
    {
        GameObject piece = null!;
        Enter(level, new Vector3(0f, 300f, 0f), () =>
        {
            piece = new GameObject("Island");
            ScalingForIsland scaling = piece.AddComponent<ScalingForIsland>();
            // The two scales differ, so the result tells which one was used: 2 on levels 3 and 6,
            // 3 on level 16, and an untouched 1 on level 13.
            scaling.IslandScale = new Vector3(2f, 2f, 2f);
            scaling.GroundBaseScale = new Vector3(3f, 3f, 3f);
        });

        Assert.Equal(new Vector3(scale, scale, scale), piece.Transform.LocalScale);
    }
}
