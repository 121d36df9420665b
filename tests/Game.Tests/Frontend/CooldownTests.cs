/*
 * Runs a TimeManager cooldown on the test host, once from a normal start and once from
 * hand-written Prefs. The start time, length and status live in three keys derived from the timer
 * name, and remTime is read after the host has stepped.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Frontend;

public class CooldownTests : GameTest
{
    private TimeManager Timer()
    {
        var timer = new GameObject(EjectTiming.TimerName).AddComponent<TimeManager>();
        // One frame lets the new component start before a test touches it.
        Host.Step();
        return timer;
    }

    [Fact]
    public void AStartedCooldownCountsDownOnTheClockAndEndsStoredAsElapsed()
    {
        TimeManager timer = Timer();
        timer.StartTimer(EjectTiming.TimerName, EjectTiming.CountdownSeconds);
        Assert.EndsWith("Z", Prefs.GetString(PrefKeys.CooldownTime(EjectTiming.TimerName)), StringComparison.Ordinal);
        Host.StepSeconds(1);
        // A range, because the remaining time is read off a running clock.
        Assert.InRange(timer.remTime, 2.9, 3.05);
        Host.StepSeconds(3.1);
        Assert.Equal(0d, timer.remTime);
        Assert.Equal(StoredBool.False, Prefs.GetString(PrefKeys.CooldownStatusCheckTime(EjectTiming.TimerName)));
    }

    [Theory]
    [InlineData("not a date", "4", true)]
    [InlineData("2999-01-01T00:00:00.0000000Z", "4", false)]
    [InlineData("2020-01-01T00:00:00.0000000Z", "four", true)]
    public void ADamagedOrFutureStartNeverGivesARemainingTimeOutsideTheCooldown(string start, string length, bool warns)
    {
        TimeManager timer = Timer();
        Prefs.SetString(PrefKeys.CooldownTime(EjectTiming.TimerName), start);
        Prefs.SetString(PrefKeys.CooldownTotalSecondsGiven(EjectTiming.TimerName), length);
        Prefs.SetString(PrefKeys.CooldownStatusCheckTime(EjectTiming.TimerName), StoredBool.True);
        using var warnings = new WarningLog();
        // Three frames pass, yet an unreadable start or length warns just once; the year 2999
        // parses, so it is held in range silently.
        Host.Step(3);
        Assert.InRange(timer.remTime, 0d, EjectTiming.CountdownSeconds);
        Assert.Equal(warns ? 1 : 0, warnings.Messages.Count);
    }
}
