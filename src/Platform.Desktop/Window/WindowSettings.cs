namespace FlightCombat.Platform.Desktop.Window;

/// <summary>How the window opens. The defaults are the game's; tests and benchmarks ask for smaller or faster ones.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "FlightCombat";
    public bool Resizable { get; init; } = true;

    /// <summary>0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Whether to multisample the picture, asked once the window knows its renderer (the argument tells that it
    /// draws in software). Only a yes costs anything: the window opens again with it. By default, never.
    /// </summary>
    public Func<bool, bool> Multisample { get; init; } = static _ => false;
}
