using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

/// <summary>The real main menu, run headless through the scripted device and the window's touch-to-pointer path.</summary>
public abstract class MenuScene : GameTest
{
    protected readonly ScriptedInputDevice Device = new();

    protected MenuScene() => Screen.SetSize(1280, 720);

    protected static KeyValueStore Prefs => KeyValueStore.Main;

    protected MenuManager Menu => MenuManager.Instance!;

    /// <summary>A new player as the boot scenes leave them, then the menu's first frames.</summary>
    protected void EnterMenu(Action<KeyValueStore>? before = null)
    {
        Input.Device = Device;
        Host.Loop.InputRead = () => EventSystem.Current.ProcessTouches(Input.Touches);
        GameScenes.RegisterAll();
        FirstRunDefaults.RunLaunchScene(Prefs);
        before?.Invoke(Prefs);
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
    }

    protected static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active {name}");

    protected void Click(string name)
    {
        Find(name).GetComponent<Button>()!.Press();
        Host.Step();
    }

    /// <summary>A tap through the screen, as a player's finger or mouse makes it.</summary>
    protected void Tap(string name)
    {
        Vector2 at = Find(name).GetComponent<RectTransform>()!.GetScreenRect().Center;
        Device.BeginTouch(0, at);
        Host.Step();
        Device.EndTouch(0);
        Host.Step(2);
    }

    protected void PressBack()
    {
        Device.Press(KeyCode.Escape);
        Host.Step();
        Device.Release(KeyCode.Escape);
        Host.Step();
    }

    protected static bool Shows(GameObject? go) => go is not null && go.ActiveInHierarchy;
}
