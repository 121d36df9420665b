/*
 * Tests the radar scope: which enemies get a blip, where it lands, how the scope is sized, when it
 * is visible and how it shares its place with the minimap. Enter loads a scene with one player
 * aircraft carrying the RadarSystem and hands that component back. Tests then change its public
 * settings and, where the radar has to take them in, step the host before reading results.
 * Visibility depends on static flags of GameController and ImpFunctions, which the tests set
 * directly.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Guidance;

public class RadarTests : GameTest
{
    private RadarSystem Enter()
    {
        SceneManager.Register("RadarTest", _ =>
        {
            var aircraft = new GameObject("Aircraft") { Tag = "Player" };
            RadarSystem radar = aircraft.AddComponent<RadarSystem>();
            radar.Player = aircraft;
            radar.PositionAlignment = Alignment.RightTop;
            radar.EnemyTag = ["EnemyJet"];
            radar.Navtexture = [GuidanceSprites.Blip];
        });
        Host.LoadScene("RadarTest");
        Host.Step();
        return EngineObject.FindObjectOfType<RadarSystem>()!;
    }

    /// <summary>
    /// inposition is the corner of the square scope with the smallest coordinates, so half of Size
    /// on both axes leads to its middle.
    /// </summary>
    private static Vector2 Centre(RadarSystem radar) => radar.inposition + new Vector2(radar.Size / 2f, radar.Size / 2f);

    /// <summary>
    /// Two limits are told apart here. At scale 1 and distance 100 an enemy at exactly 100 is drawn
    /// and one at 100.5 is not, so the range includes its end. With distance 200 an enemy at 110 is
    /// in range yet past the rim. At scale 20 an enemy at 2000 is drawn although distance is 150,
    /// so the range must grow with the scale.
    /// </summary>
    [Theory]
    // Scale, distance factor, enemy's distance east -> drawn
    [InlineData(1f, 100f, 100f, true)]
    [InlineData(1f, 100f, 100.5f, false)]
    [InlineData(1f, 200f, 110f, false)]
    [InlineData(20f, 150f, 2000f, true)]
    public void ABlipShowsWithinRangeAndInsideTheScopesRim(float scale, float distance, float east, bool drawn)
    {
        RadarSystem radar = Enter();
        radar.Scale = scale;
        radar.Distance = distance;
        Host.Step();
        int side = GuidanceSprites.Blip.Width;
        Assert.Equal(drawn, radar.BlipRect(new Vector3(east, 0f, 0f), Centre(radar), side, side) is not null);
    }

    [Fact]
    public void NorthIsUpAndEastRightOnTheScope()
    {
        RadarSystem radar = Enter();
        radar.Scale = 10f;
        Host.Step();
        Vector2 centre = Centre(radar);
        // Screen y grows downward, so a point further north must have the smaller Y.
        Assert.True(radar.ScopePosition(new Vector3(0f, 0f, 500f)).Y < centre.Y);
        Assert.True(radar.ScopePosition(new Vector3(500f, 0f, 0f)).X > centre.X);
    }

    [Fact]
    public void AScaleOfNothingIsTakenAsOne()
    {
        RadarSystem radar = Enter();
        // A zero scale is replaced during the next step, which is why the field itself reads 1
        // afterwards.
        radar.Scale = 0f;
        Host.Step();
        Assert.Equal(1f, radar.Scale);
    }

    [Fact]
    public void TheScopeStaysInsideTheScreenAndFollowsAResize()
    {
        RadarSystem radar = Enter();
        Screen.SetSize(1920, 1080);
        Host.Step();
        Assert.Equal(RadarSystem.SizeShare * 1920f, radar.Size, 2);
        Assert.True(radar.inposition.X + radar.Size <= 1920f);
        Assert.True(radar.inposition.X > 0f && radar.inposition.Y > 0f);
    }

    [Theory]
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, false, false, true, false)]
    public void TheRadarHidesWhileFrozenOrLostButNotWhenOnlyWon(bool paused, bool destroyed, bool failed, bool objective, bool shown)
    {
        RadarSystem radar = Enter();
        ImpFunctions.isCalliberated = true;
        // Mission completion is set in every case, so the first row shows that it alone does not
        // hide the radar, and each other row adds one flag that does.
        GameController.isMissionComplete = true;
        (GameController.isPause, GameController.JetDestroyed, GameController.isMissionFail, GameController.isObjectiveDone) =
            (paused, destroyed, failed, objective);
        Assert.Equal(shown, radar.Visible);
    }

    [Fact]
    public void TheSweepTurnsAndWrapsAtAFullTurn()
    {
        RadarSystem radar = Enter();
        ImpFunctions.isCalliberated = true;
        radar.rotAngle = 359.5f;
        Host.Step();
        // Starting at 359.5, the sweep must pass 360 and come back to between 0 and 1 in one step,
        // so a step has to turn it by 0.5 to 1.5 degrees.
        Assert.InRange(radar.rotAngle, 0f, 1f);
    }

    [Fact]
    public void TheRadarTakesTheMinimapsPlaceExactlyWhileTheMapIsHidden()
    {
        RadarSystem radar = Enter();
        var map = new GameObject("minimapGO_Non_VR");
        map.AddComponent<RadarDisable>();
        Host.Step();
        Assert.False(radar.Enabled);
        map.SetActive(false);
        // No step follows SetActive, so the hand-over between map and radar has to happen inside
        // that call.
        Assert.True(radar.Enabled);
        map.SetActive(true);
        Assert.False(radar.Enabled);
    }
}
