/*
 * Checks when DisplayProbe reports a display, feeding it made-up environment variables through a
 * lookup function so the machine's own settings play no part.
 */
using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat.Desktop.Tests.Window;

public sealed class DisplayProbeTests
{
    /// <summary>
    /// An empty variable counts as unset, and either variable alone is enough.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":99", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void NeedsADisplayVariableWhereTheWindowSystemUsesOne(bool needsVariable, string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(expected, DisplayProbe.HasDisplay(needsVariable, name => environment.GetValueOrDefault(name)));
    }
}
