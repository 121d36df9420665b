namespace FlightCombat.Platform.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// Developer log. Lines go to standard error through the sink; <see cref="Enabled"/> mirrors the game's switch that
/// turns tracing off, while warnings and errors always reach the sink so bad input never fails silently.
/// </summary>
public static class Log
{
    private static readonly object gate = new();

    public static bool Enabled { get; set; } = true;
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static Action<LogLevel, string> Sink { get; set; } = WriteToStandardError;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        if (!Enabled && level < LogLevel.Warning) return;
        lock (gate) Sink(level, message);
    }

    public static void ResetToDefaults()
    {
        Enabled = true;
        MinimumLevel = LogLevel.Info;
        Sink = WriteToStandardError;
    }

    private static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
