/*
 * Captures warnings by swapping the process-wide Log.Sink while the action runs; messages of other
 * levels are dropped meanwhile.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Tests;

/// <summary>Runs an action and returns the warnings it logged.</summary>
public static class WarningCapture
{
    public static List<string> During(Action action)
    {
        var warnings = new List<string>();
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (level, message) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        };
        try
        {
            action();
        }
        finally
        {
            // Restores the previous sink even when the action throws, so later logging reaches it
            // again.
            Log.Sink = sink;
        }
        return warnings;
    }
}
