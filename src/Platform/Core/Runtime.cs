using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;

namespace FlightCombat.Platform.Core;

/// <summary>
/// The running engine's state. One engine runs per process; a host resets it before use, so every test starts
/// from a clean engine.
/// </summary>
internal static class Runtime
{
    private static long sequence;

    public static ObjectRegistry Objects { get; private set; } = new();
    public static Activation Activation { get; private set; } = new();
    public static Destroyer Destroyer { get; private set; } = new();
    public static Instantiator Instantiator { get; private set; } = new();
    public static Scheduler Scheduler { get; private set; } = new();
    public static Dispatcher Dispatcher { get; private set; } = new();

    /// <summary>A frame is running: scene loads asked for now wait for its end.</summary>
    public static bool InFrame { get; set; }

    /// <summary>Exceptions thrown by game code during frames; a test host fails on them.</summary>
    public static List<string> Errors { get; } = new();

    public static long NextSequence() => ++sequence;

    public static void ReportException(Exception e, string context)
    {
        string message = $"{context}: {e}";
        Errors.Add(message);
        Log.Error(message);
    }

    public static void Reset()
    {
        sequence = 0;
        Objects = new ObjectRegistry();
        Activation = new Activation();
        Destroyer = new Destroyer();
        Instantiator = new Instantiator();
        Scheduler = new Scheduler();
        Dispatcher = new Dispatcher();
        InFrame = false;
        KeyValueStore.Main = new KeyValueStore();
        Device.Device.ResetToDefaults();
        Errors.Clear();
        SceneManager.Reset();
        Time.Reset();
        Input.Input.Reset();
        Animation.AnimationSystem.Reset();
        RenderWorld.Reset();
        AudioWorld.Reset();
        UiSystem.Reset();
        PhysicsSystem.Reset();
    }
}
