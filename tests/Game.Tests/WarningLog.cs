using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests;

/// <summary>Collects the warnings logged while it lives, then puts the log's sink back.</summary>
public sealed class WarningLog : IDisposable
{
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public WarningLog() => Log.Sink = (level, message) =>
    {
        if (level == LogLevel.Warning) Messages.Add(message);
    };

    public List<string> Messages { get; } = [];

    public void Dispose() => Log.Sink = previousSink;
}
