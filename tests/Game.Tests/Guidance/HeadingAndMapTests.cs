/*
 * Checks the guidance instruments: compass labels and headings, the minimap's reach, the heading
 * tape and the markers on the map. The rules are tested as plain calls with tables of values. The
 * rest runs in a small mission, where a step lets components update before positions or destroyed
 * objects are checked. Tape tests use the private Enter, which adds a tape to the mission; marker
 * tests spawn a unit from EnemyTemplates and act on its MapMarker.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.Guidance;

public class HeadingAndMapTests : GameTest
{
    /// <summary>
    /// The heading is rounded first and then named: 134 becomes 135, which is SE, and 269 becomes
    /// 270, which is W. 357.6 rounds up to a full turn and must read N just as 0 does. 12.5 lies
    /// midway and goes down to 10.
    /// </summary>
    [Theory]
    [InlineData(132.4f, "130")]
    [InlineData(134f, "SE")]
    [InlineData(357.6f, "N")]
    [InlineData(316f, "NW")]
    [InlineData(12.5f, "10")]
    [InlineData(0f, "N")]
    [InlineData(267f, "265")]
    [InlineData(269f, "W")]
    public void TheCompassNamesTheHeadingToTheNearestFiveDegrees(float heading, string label) =>
        Assert.Equal(label, Compass.Label(Compass.Rounded(heading)));

    /// <summary>
    /// Degrees run clockwise from +Z, with +X at 90. West gives 270 and not -90, and the climb of 5
    /// in that row changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(-1f, 5f, 0f, 270f)]
    public void TheHeadingIgnoresTheClimb(float x, float y, float z, float heading) =>
        Assert.Equal(heading, Compass.Heading(new Vector3(x, y, z)), 3);

    /// <summary>
    /// In VR the reach is 500 in both modes listed. Otherwise mode 2 gives 1000, mode 1 gives 1500,
    /// and 0 and 3 give 15000. For the multiplayer scene there is no size at all.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "SeaCombinedLevels", 500f)]
    [InlineData(true, 2, "SeaCombinedLevels", 500f)]
    [InlineData(false, 2, "SeaCombinedLevels", 1000f)]
    [InlineData(false, 1, "SeaCombinedLevels", 1500f)]
    [InlineData(false, 0, "SeaCombinedLevels", 15000f)]
    [InlineData(false, 3, "SeaCombinedLevels", 15000f)]
    [InlineData(false, 3, "MultiPlayerScene", null)]
    public void TheMinimapsReachFollowsTheModeAndTheView(bool vr, int mode, string scene, float? size) =>
        Assert.Equal(size, Minimap.SizeFor(vr, mode, scene));

    [Fact]
    public void TheHeadingTapeScrollsAWholeWidthPerTurnOfTheSteeringObject()
    {
        Enter(out HeadingTapeCompass tape);
        var steering = new GameObject("Steering").Transform;
        // Set by hand, so the test doesn't depend on the tape's own search for the aircraft.
        tape.playerGO = steering;
        steering.Rotation = Quaternion.Euler(0f, 90f, 0f);
        Host.Step();
        // A quarter turn moves the texture by 90 / 360 = 0.25 of its width.
        Assert.Equal(0.25f, tape.compassImage!.UvRect.X, 3);
    }

    [Fact]
    public void TheHeadingTapeFindsTheMissionsAircraftHalfASecondAfterItStarts()
    {
        Transform steering = Enter(out HeadingTapeCompass tape);
        Host.StepSeconds(HeadingTapeCompass.FindDelay + 0.1);
        Assert.Same(steering, tape.playerGO);
    }

    [Fact]
    public void TheMapDotPointsAlongTheHeadingWhateverThePitchAndRoll()
    {
        Mission.ArmedMission.Enter(Host, aircraft: 1);
        GameObject jet = ImpFunctions.instance!.ActiveJet!;
        var dot = new GameObject("MapDot");
        dot.Transform.SetParent(jet.Transform, worldPositionStays: false);
        dot.AddComponent<MapDotLookAt>();
        // The dot is a child of the jet and would inherit all three angles; only the 60 degrees of
        // yaw may remain in its heading.
        jet.Transform.Rotation = Quaternion.Euler(20f, 60f, 35f);
        Host.Step();
        // The icon's top (its y) points along the heading on the map; its face looks up.
        Vector3 top = dot.Transform.Rotation * Vector3.UnitY, face = dot.Transform.Rotation * -Vector3.UnitZ;
        Assert.Equal(60f, Compass.Heading(top), 1);
        Assert.Equal(1f, face.Y, 3);
    }

    [Fact]
    public void AKillTakesTheUnitsMarkerOffTheMap()
    {
        Mission.ArmedMission.Enter(Host);
        GameObject truck = EngineObject.Instantiate(EnemyTemplates.Truck, new Vector3(0f, 0f, 500f), Quaternion.Identity);
        Host.Step();
        MapMarker marker = truck.GetComponent<MapMarker>()!;
        // Held in a local because the marker drops its reference as soon as the unit dies. The
        // icon object itself is checked for destruction only after the next step.
        GameObject icon = marker.icon!;
        truck.GetComponent<DamageManager>()!.ApplyDamage(10000, null);
        Assert.Null(marker.icon);
        Host.Step();
        Assert.False(icon.IsAlive);
    }

    [Fact]
    public void AWreckedCannonTakesItsMarkerOffTheMap()
    {
        Mission.ArmedMission.Enter(Host);
        GameObject cannon = EngineObject.Instantiate(EnemyTemplates.MissileTank, new Vector3(0f, 0f, 500f), Quaternion.Identity);
        Host.Step();
        MapMarker marker = cannon.GetComponent<MapMarker>()!;
        // With 1 hit point left, a single hit wrecks the cannon. Its health is kept in
        // CanonScript, so this reaches the marker by another route than the truck's DamageManager.
        cannon.GetComponent<CanonScript>()!.HP_ = 1f;
        cannon.GetComponent<CanonScript>()!.RecieveDamage();
        Assert.Null(marker.icon);
    }

    [Fact]
    public void AMarkerCanBeHiddenAndShownAgain()
    {
        Mission.ArmedMission.Enter(Host);
        GameObject ship = EngineObject.Instantiate(EnemyTemplates.Ship, new Vector3(0f, 0f, 500f), Quaternion.Identity);
        MapMarker marker = ship.GetComponent<MapMarker>()!;
        marker.SetShown(false);
        Assert.False(marker.IsShown);
        marker.SetShown(true);
        Assert.True(marker.IsShown);
        // The icon's height and layer are read after a step, once it has been shown again.
        Host.Step();
        Assert.Equal(MapMarker.MapHeight, marker.icon!.Transform.Position.Y, 1);
        Assert.Equal(MapMarker.MapLayer, marker.icon.Layer);
    }

    /// <summary>The small mission with a heading tape of its own, started.</summary>
    private Transform Enter(out HeadingTapeCompass tape)
    {
        GameController controller = Mission.HudMission.Enter(Host);
        GameObject strip = UiFactory.Stretch("Tape", UiFactory.Canvas("TapeCanvas"));
        tape = strip.AddComponent<HeadingTapeCompass>();
        tape.compassImage = strip.AddComponent<Platform.UI.Widgets.RawImage>();
        // Starts the tape but stays well within its FindDelay, so a test can still set playerGO
        // first. The transform returned is the jet's first child, the one the tape is expected to
        // find by itself.
        Host.Step();
        return controller.ActiveJet!.Transform.GetChild(0);
    }
}
