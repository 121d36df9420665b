using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Tests;

/// <summary>Records log lines for the life of a test and restores the log afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public LogCapture()
    {
        Log.ResetToDefaults();
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = (level, message) => lines.Add((level, message));
    }

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);
    public IReadOnlyList<string> Infos => Messages(LogLevel.Info);

    public void Dispose() => Log.ResetToDefaults();

    private List<string> Messages(LogLevel level) =>
        lines.Where(line => line.Level == level).Select(line => line.Message).ToList();
}
