using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Hosting;

/// <summary>
/// Runs the engine with no window under a fixed clock: each step is one frame of exactly 1/60 s. Starting a host
/// resets the engine. By default an exception thrown by game code fails the step that raised it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(double frameSeconds = 1.0 / 60.0)
    {
        Runtime.Reset();
        Clock = new FixedClock(frameSeconds);
        Loop = new EngineLoop(Clock);
    }

    public FixedClock Clock { get; }
    public EngineLoop Loop { get; }
    public bool FailOnErrors { get; set; } = true;

    /// <summary>Errors reported by game code so far (kept when FailOnErrors is off).</summary>
    public IReadOnlyList<string> Errors => Runtime.Errors;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance();
            Loop.Frame();
            Loop.RunGui();
            if (FailOnErrors && Runtime.Errors.Count > 0)
            {
                string message = string.Join(Environment.NewLine, Runtime.Errors);
                Runtime.Errors.Clear();
                throw new EngineErrorException(message);
            }
        }
    }

    /// <summary>Steps whole frames until at least the given real time has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Clock.Step - 1e-9));

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => SceneManager.LoadScene(name, mode);
}
