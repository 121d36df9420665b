/*
 * Checks a cache that holds a resource per key object and version and hands it to a release
 * callback when it is replaced, left unused or disposed of. Time is counted in EndFrame calls, and
 * strings play the resources, so no window is needed.
 */
using FlightCombat.Platform.Desktop.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

public sealed class ResourceCacheTests
{
    private readonly List<string> released = [];
    private readonly ResourceCache<object, string> cache;

    /// <summary>
    /// The callback adds to the list, which thus records what was released and in what order.
    /// </summary>
    public ResourceCacheTests() => cache = new ResourceCache<object, string>(released.Add);

    [Fact]
    public void KeepsWhatIsUsedAndLetsGoWhatIsNot()
    {
        object used = new(), forgotten = new();
        cache.Add(used, 1, "used");
        cache.Add(forgotten, 1, "forgotten");
        // Runs IdleFrames + 1 times. The lookup counts as use and keeps the one entry alive, while
        // the other is never asked for and goes.
        for (int frame = 0; frame <= ResourceCache<object, string>.IdleFrames; frame++)
        {
            Assert.True(cache.TryGet(used, 1, out _));
            cache.EndFrame();
        }
        Assert.Equal(["forgotten"], released);
        Assert.False(cache.TryGet(forgotten, 1, out _));
        Assert.True(cache.TryGet(used, 1, out string? value));
        Assert.Equal("used", value);
    }

    [Fact]
    public void ANewVersionReplacesAndReleasesTheOld()
    {
        object key = new();
        cache.Add(key, 1, "first");
        // A lookup for another version misses; it is up to the caller to add the new value.
        Assert.False(cache.TryGet(key, 2, out _));
        cache.Add(key, 2, "second");
        Assert.Equal(["first"], released);
        Assert.True(cache.TryGet(key, 2, out string? value));
        Assert.Equal("second", value);
    }

    [Fact]
    public void KeysAreObjectsNotEqualValues()
    {
        // Each "a" + 1 is joined at run time into a new string. Plain literals would be one shared
        // object, and the test would prove nothing.
        cache.Add("a" + 1, 0, "one");
        Assert.False(cache.TryGet("a" + 1, 0, out _));
    }

    [Fact]
    public void DisposingReleasesEverything()
    {
        cache.Add(new object(), 0, "x");
        cache.Add(new object(), 0, "y");
        cache.Dispose();
        // Sorted because disposal promises no order.
        Assert.Equal(["x", "y"], released.Order());
    }
}
