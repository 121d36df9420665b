using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Desktop.Audio;
using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Desktop.Rendering;
using FlightCombat.Platform.Desktop.Typography;
using FlightCombat.Platform.Desktop.UI;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;
using Raylib_cs;
using EngineInput = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// The desktop's side of a frame: window state in, the engine's frame, then the picture out (the world by
/// camera, the canvases, the immediate-mode GUI, the tilt dial). Created once the window is open; every call
/// comes from the thread that opened it.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private const float RumbleStrength = 0.7f;
    private const float RumbleSeconds = 0.25f;

    private readonly PauseTracker pause = new();
    private readonly RaylibInputDevice input;
    private readonly Action rumble = Rumble;
    private readonly Action reportInput;
    private readonly TextureCache tiled = new(clamp: false);
    private readonly TextureCache sprites = new(clamp: true);
    private readonly SceneRenderer scene;
    private readonly FontLibrary fonts;
    private readonly FontMeasurer measurer;
    private readonly UiPainter painter;
    private readonly CanvasRenderer canvases;
    private readonly GuiRenderer gui;
    private readonly RaylibAudio? audio;

    public DesktopBackend(DesktopSettings settings)
    {
        if (!DesktopWindow.IsOpen) throw new InvalidOperationException("The backend needs the open window.");
        input = new RaylibInputDevice(settings);
        reportInput = () => PointerFeed.Report(EngineInput.Device == input ? input : null);
        scene = new SceneRenderer(tiled);
        fonts = FontLibrary.Load();
        measurer = new FontMeasurer(fonts);
        painter = new UiPainter(fonts, sprites, tiled);
        canvases = new CanvasRenderer(painter);
        gui = new GuiRenderer(painter);
        audio = RaylibAudio.Open();
        Attach();
    }

    /// <summary>The window asked to close (its close button or the window manager).</summary>
    public static bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The sound output, or null on a machine without a sound device.</summary>
    internal RaylibAudio? Audio => audio;

    internal FontLibrary Fonts => fonts;

    /// <summary>Meshes sent to video memory so far, for checks that nothing is sent again each frame.</summary>
    public int MeshUploads => scene.Meshes.Uploads;

    /// <summary>
    /// Gives the engine this backend's input device, sound output and text measurer. An engine reset puts back
    /// the idle device, the silent output and the headless measurer, so it is done again each frame; a device a
    /// test set is left alone.
    /// </summary>
    public void Attach()
    {
        if (EngineInput.Device is IdleInputDevice) EngineInput.Device = input;
        AudioWorld.Backend ??= audio;
        if (TextLayout.Measurer is MonospaceTextMeasurer) TextLayout.Measurer = measurer;
    }

    /// <summary>When set, each frame's passes are timed into it (and each pass waits for its drawing to finish).</summary>
    public FrameBreakdown? Breakdown { get; set; }

    /// <summary>Runs one engine frame and draws it. The capture, if any, sees the finished picture before it is shown.</summary>
    public void Frame(EngineLoop loop, Action? capture = null)
    {
        Breakdown?.Begin();
        ReadWindowState(loop);
        loop.InputRead = reportInput;
        loop.Frame();
        Breakdown?.Mark(FramePass.Update);
        audio?.Update();
        Breakdown?.Mark(FramePass.Sound);
        Draw(loop, capture);
    }

    public void Dispose()
    {
        audio?.Dispose();
        scene.Dispose();
        fonts.Dispose();
        tiled.Dispose();
        sprites.Dispose();
    }

    private static void Rumble()
    {
        for (int pad = 0; pad < GamepadLayout.MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad)) Raylib.SetGamepadVibration(pad, RumbleStrength, RumbleStrength, RumbleSeconds);
    }

    private void ReadWindowState(EngineLoop loop)
    {
        if (pause.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized())) loop.ApplicationPause(pause.Paused);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Device.Device.Services is DesktopDeviceServices { RumbleHandler: null } desktop) desktop.RumbleHandler = rumble;
        Attach();
    }

    private void Draw(EngineLoop loop, Action? capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        scene.Draw(Breakdown);
        Breakdown?.Mark(FramePass.Cameras);
        loop.RunGui();
        UiPainter.Begin();
        canvases.Draw(Raylib.GetScreenHeight());
        Breakdown?.Mark(FramePass.Canvases);
        gui.Draw();
        UiPainter.End();
        TiltIndicator.Draw(input.Tilt);
        Breakdown?.Mark(FramePass.Gui);
        capture?.Invoke();
        Raylib.EndDrawing();
        tiled.EndFrame();
        sprites.EndFrame();
        Breakdown?.Mark(FramePass.Present);
    }
}
