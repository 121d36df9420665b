using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Desktop.Rendering;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using EngineInput = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// The desktop's side of a frame: window state in, the engine's frame, then the picture out. Created once the
/// window is open; every call comes from the thread that opened it.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private const float RumbleStrength = 0.7f;
    private const float RumbleSeconds = 0.25f;

    private readonly PauseTracker pause = new();
    private readonly RaylibInputDevice input;
    private readonly Action rumble = Rumble;
    private readonly TextureCache textures = new();
    private readonly SceneRenderer scene;

    public DesktopBackend(DesktopSettings settings)
    {
        if (!DesktopWindow.IsOpen) throw new InvalidOperationException("The backend needs the open window.");
        Settings = settings;
        input = new RaylibInputDevice(settings);
        scene = new SceneRenderer(textures);
    }

    public DesktopSettings Settings { get; }

    /// <summary>Meshes sent to video memory so far, for checks that nothing is sent again each frame.</summary>
    public int MeshUploads => scene.Meshes.Uploads;

    /// <summary>The window asked to close (its close button or the window manager).</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs one engine frame and draws it. The capture, if any, sees the finished picture before it is shown.</summary>
    public void Frame(EngineLoop loop, Action? capture = null)
    {
        ReadWindowState(loop);
        loop.Frame();
        Draw(loop, capture);
    }

    public void Dispose()
    {
        scene.Dispose();
        textures.Dispose();
    }

    private static void Rumble()
    {
        for (int pad = 0; pad < GamepadLayout.MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) Raylib.SetGamepadVibration(pad, RumbleStrength, RumbleStrength, RumbleSeconds);
    }

    private void ReadWindowState(EngineLoop loop)
    {
        if (pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized())) loop.ApplicationPause(pause.Paused);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Screen.Width = width;
        Screen.Height = height;
        IDeviceServices services = Device.Device.Services;
        services.ScreenWidth = width;
        services.ScreenHeight = height;
        if (services is DesktopDeviceServices { RumbleHandler: null } desktop) desktop.RumbleHandler = rumble;
        // An engine reset puts back the idle device; a test's scripted device is left alone.
        if (EngineInput.Device is IdleInputDevice) EngineInput.Device = input;
    }

    private void Draw(EngineLoop loop, Action? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        scene.Draw();
        loop.RunGui();
        TiltIndicator.Draw(input.Tilt);
        capture?.Invoke();
        Raylib.EndDrawing();
        textures.EndFrame();
    }
}
