/*
 * Checks that a snapshot of an assembly's statics puts writable fields back to their captured
 * values.
 */
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Hosting;

public class StaticStateTests
{
    [Fact]
    public void RestorePutsWritableStaticsBackAndLeavesReadOnlyOnesAlone()
    {
        StaticState snapshot = StaticState.Capture(typeof(StaticStateTests).Assembly);
        Holder.Flag = true;
        Holder.Count = 5;
        Holder.Instance = new object();
        Holder.Items.Add(1);

        snapshot.Restore();

        Assert.False(Holder.Flag);
        Assert.Equal(-1, Holder.Count);
        Assert.Null(Holder.Instance);
        // Restore does not undo changes inside a readonly list, so the added item is still there
        // and must be cleared by hand.
        Assert.Single(Holder.Items);
        Holder.Items.Clear();
    }

    private static class Holder
    {
        public static bool Flag;
        /// <summary>
        /// Starts at -1 so that merely zeroing the field would fail the test.
        /// </summary>
        public static int Count = -1;
        public static object? Instance;
        public static readonly List<int> Items = new();
    }
}
