/*
 * Loads the game's mission scene, calibrates it and checks the crosshair it builds: green, on the
 * gun's line, and sharing its two missile sounds with the ImpFunctions hub. It then raises the
 * locked-aim event and expects the crosshair to turn red.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>The crosshair as the game's own mission scene builds it.</summary>
public class MissionCrosshairTests : GameTest
{
    [Fact]
    public void MissionCrosshairIsGreenOverTheGunLineTheHubHoldsItsSoundsAndTheLockChannelTurnsItRed()
    {
        // The listener list is static and outlives a scene, so it is emptied before loading to
        // leave only this mission's listeners on the channel.
        GameEventAssets.LockedAim.listners.Clear();
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.ControlSelection(0);
        NewMissionSelection.currentLoadedLevelNum = 1;
        Prefs.SetString(PrefKeys.SoundOn, "True");
        Host.LoadScene(MissionSceneBuilder.SceneName);
        Host.Step(2);
        ImpFunctions.instance!.CalliberateBtn();
        Host.StepSeconds(0.2);

        CrossHair_Working crosshair = CrossHair_Working.instance!;
        Image aim = crosshair.MyAim!;
        Assert.Same(crosshair.GameObject, GameObject.FindWithTag("Crosshair"));
        Assert.True(aim.GameObject.ActiveInHierarchy);
        Assert.Equal(Color.Green, aim.Color);
        Assert.Same(crosshair.NormalSprite, aim.Sprite);
        Rect onScreen = aim.RectTransform.GetScreenRect();
        Transform gun = ImpFunctions.instance.ActiveJetFire!.jetGunWeaponLauncher!.Transform;
        // A point 1000 units along the barrel is projected to the screen, and the crosshair's
        // centre must lie within two pixels of it.
        Vector3 gunLine = Camera.Main!.WorldToScreenPoint(gun.Position + gun.Forward * 1000f);
        Assert.True(Vector2.Distance(onScreen.Center, new Vector2(gunLine.X, gunLine.Y)) < 2f);
        Assert.Same(crosshair.missileInRangeSndObj, ImpFunctions.instance.objSndInrangeMissile);
        Assert.Same(crosshair.missileLockedSndObj, ImpFunctions.instance.objSndLockedMissile);

        // No step follows, so the listeners must set the flag and the colour during Raise itself.
        GameEventsManager.instance!.lockedAimEvent.Raise();
        Assert.True(CrossHair_Working.isLockedAim);
        Assert.Equal(Color.Red, aim.Color);
    }
}
