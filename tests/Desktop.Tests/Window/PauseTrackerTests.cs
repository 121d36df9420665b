using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat.Desktop.Tests.Window;

public sealed class PauseTrackerTests
{
    public static TheoryData<(bool Focused, bool Minimised)[], bool[]> Sequences => new()
    {
        // Focus gained, lost, regained: pause then resume.
        { [(true, false), (false, false), (true, false)], [false, true, false] },
        // A virtual screen that never gives focus never pauses.
        { [(false, false), (false, false)], [false, false] },
        // Minimising pauses even without focus ever seen; restoring resumes.
        { [(false, false), (false, true), (false, false)], [false, true, false] },
        // Minimised while focused, then restored with focus.
        { [(true, false), (true, true), (true, false)], [false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void PausesOnFocusLossOrMinimiseAndResumesOnReturn((bool Focused, bool Minimised)[] frames, bool[] paused)
    {
        var tracker = new PauseTracker();
        var seen = frames.Select(f =>
        {
            tracker.Update(f.Focused, f.Minimised);
            return tracker.Paused;
        }).ToArray();
        Assert.Equal(paused, seen);
    }

    [Fact]
    public void ReportsOnlyChanges()
    {
        var tracker = new PauseTracker();
        Assert.False(tracker.Update(true, false));
        Assert.True(tracker.Update(false, false));
        Assert.False(tracker.Update(false, true));
        Assert.True(tracker.Update(true, false));
    }
}
