using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Events;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>What a new player sees once the calibration panel is gone: every unit of the level on screen, clear of the
/// HUD's buttons, and the nearest one far enough for a guided missile to home and well inside the lock range.</summary>
public class StartViewTests : GameTest
{
    public static TheoryData<int> Missions => new(Enumerable.Range(1, 24));

    private readonly ScriptedInputDevice device = new();

    public StartViewTests() => Input.Device = device;

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryUnitShowsOnScreenClearOfTheButtonsAndTheNearestIsAMissileShotAway(int level)
    {
        ScriptedPlayer.EnterFresh(Host, level);
        new ScriptedPlayer(Host, device).Click("CalliberateBtn");
        Camera camera = Camera.Main!;
        Vector3 start = ImpFunctions.instance!.ActiveJet!.Transform.Position;
        GameObject[] units = ScriptedPlayer.EnemyTags.SelectMany(GameObject.FindGameObjectsWithTag).ToArray();
        Assert.NotEmpty(units);
        // The jets the slot mover drops round the player (level 16) start where it puts them, not in the start view.
        foreach (GameObject unit in units.Where(u => u.GetComponent<EnemiesPosRearranging>() is null))
        {
            Vector3 screen = camera.WorldToScreenPoint(unit.Transform.Position);
            Assert.True(screen.Z > 0f && screen.X is > 0f and < Screen.DefaultWidth && screen.Y is > 0f and < Screen.DefaultHeight,
                $"{unit.Name} at {screen} is off the start view");
            GameObject? cover = EventSystem.Current.RaycastTopmost(new Vector2(screen.X, screen.Y));
            Assert.True(cover is null, $"{unit.Name} starts behind {cover?.Name}");
        }
        float nearest = units.Min(u => Vector3.Distance(start, u.Transform.Position));
        Assert.InRange(nearest, 2f * MoverMissile.LaunchTargetRange, WeaponFitting.KitLockRange / 2f);
    }
}
