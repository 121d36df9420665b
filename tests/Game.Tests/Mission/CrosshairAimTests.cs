/*
 * Plays real levels through a scripted input device and checks that range and damage follow the
 * crosshair's line of sight. One test looks into empty sky and expects the shared in-range flag to
 * stay false. The other holds an enemy on the crosshair's ray with the gun key down and expects
 * the flag, the current enemy and the hit points to change. Both enter a fresh level and click the
 * calibration button before anything else.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>In the game's own mission scene, the cannon hits what the player puts the HUD crosshair on.</summary>
public class CrosshairAimTests : GameTest
{
    private const int Level = 20;
    private const float TargetDistance = 2000f;

    private readonly ScriptedInputDevice device = new();

    public CrosshairAimTests() => Input.Device = device;

    /// <summary>
    /// The cases carry template names, and the test turns each name back into its template.
    /// </summary>
    public static TheoryData<string> AirUnits => [EnemyTemplates.Helicopter.Name, EnemyTemplates.FighterJet.Name];

    [Theory]
    [InlineData(19)]
    [InlineData(Level)]
    public void WithNothingUnderTheCrosshairTheEnemyGunsAimCastsLeaveTheShotOutOfRange(int level)
    {
        ScriptedPlayer.EnterFresh(Host, level);
        new ScriptedPlayer(Host, device).Click("CalliberateBtn");
        // Climbed well clear of every unit, the crosshair looks over them all into the empty sky.
        Transform aircraft = ImpFunctions.instance!.ActiveJet!.Transform;
        aircraft.Position += new Vector3(0f, 3000f, 0f);
        // Enemy jets hold the player's height; here they keep where they were placed.
        foreach (FlightSystem flight in EngineObject.FindObjectsOfType<FlightSystem>()) flight.Enabled = false;
        foreach (EnemyJetDrive drive in EngineObject.FindObjectsOfType<EnemyJetDrive>()) drive.Enabled = false;
        // Counted so the loop cannot pass for lack of casts: more than one gun launcher means
        // another one besides the player's cannon.
        int launchers = EngineObject.FindObjectsOfType<WeaponLauncher>().Count(l => l.weaponNum == 0);

        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            // The flag is static and shared by the launchers, so it is read after each frame and
            // not just at the end.
            Assert.False(WeaponLauncher.isShootWithinRange, $"frame {frame}");
        }
        Assert.True(launchers > 1, $"{launchers} launchers cast");
    }

    [Theory]
    [MemberData(nameof(AirUnits))]
    public void AnAirUnitUnderTheCrosshairNotTheScreenMiddleIsInRangeAndTheHeldGunTakesItsHitPoints(string unit)
    {
        ScriptedPlayer.EnterFresh(Host, Level);
        new ScriptedPlayer(Host, device).Click("CalliberateBtn");
        Template template = unit == EnemyTemplates.Helicopter.Name ? EnemyTemplates.Helicopter : EnemyTemplates.FighterJet;
        GameObject enemy = EngineObject.Instantiate(template);
        DamageManager hitPoints = enemy.GetComponent<DamageManager>()!;
        int full = hitPoints.hp;
        WeaponLauncher cannon = ArmedMission.Cannon(ImpFunctions.instance!);
        Camera camera = Camera.Main!;

        device.Press(KeyCode.X);
        bool everInRange = false;
        // Stops at the first lost hit point, or after 120 frames if nothing lands.
        for (int frame = 0; frame < 120 && hitPoints.hp == full; frame++)
        {
            // The unit keeps station under the crosshair as the aircraft flies on.
            Vector3 eye = camera.Transform.Position;
            // Puts the unit 2000 units from the camera along the ray through the crosshair point.
            // This comes before the step, so the frame's casts meet it there.
            enemy.Transform.Position = eye + Vector3.Normalize(cannon.CrosshairPoint - eye) * TargetDistance;
            Host.Step();
            everInRange |= WeaponLauncher.isShootWithinRange;
        }
        device.Release(KeyCode.X);

        Vector3 seen = camera.WorldToScreenPoint(enemy.Transform.Position);
        Vector2 crosshair = GameObject.FindWithTag("Crosshair")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Vector2 middle = new(Screen.Width / 2f, Screen.Height / 2f);
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), crosshair) < 3f, $"unit at {seen}, crosshair at {crosshair}");
        // Being within 3 pixels of the crosshair and over 40 from the middle proves the aim does
        // not simply run through the screen's centre.
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), middle) > 40f, $"unit at {seen}, screen middle {middle}");
        Assert.True(everInRange);
        Assert.Same(enemy, WeaponLauncher.enemyCurrentObj);
        Assert.True(hitPoints.hp < full, $"{unit} kept {hitPoints.hp} of {full}");
    }
}
