using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The analytics service: the desktop sends nothing anywhere, so an event is a log line.</summary>
public static class GameAnalytics
{
    public static void customAnalyticsEvent(string eventName) => Log.Info($"analytics event \"{eventName}\"");
}
