/*
 * Checks which addresses `OpenUrl` accepts, with a headless device that lists the addresses it
 * opened and a log capture that collects warnings.
 */
using FlightCombat.Platform.Device;

namespace FlightCombat.Platform.Tests.Device;

public sealed class OpenUrlTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly HeadlessDeviceServices device = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Accepted addresses are absolute http or https ones with a host, and the recorded string
    /// equals the input. A space or semicolon after the host does not cause a refusal.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/store?id=com.game&ref=menu")]
    [InlineData("HTTPS://EXAMPLE.COM/Path")]
    [InlineData("https://example.com/a b;rm -rf ~")]
    [InlineData("http://127.0.0.1:8080/")]
    public void WebAddressesAreOpened(string url)
    {
        Assert.True(device.OpenUrl(url));

        Assert.Equal([url], device.OpenedUrls);
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:pilot@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=com.game")]
    [InlineData("/usr/bin/xcalc")]
    [InlineData("relative/page.html")]
    [InlineData("example.com")]
    [InlineData("https://x; rm -rf /")]
    [InlineData("http:///no-host")]
    [InlineData("https://")]
    [InlineData("--help")]
    public void EverythingElseIsRefusedWithAWarning(string? url)
    {
        Assert.False(device.OpenUrl(url));

        Assert.Empty(device.OpenedUrls);
        Assert.Single(log.Warnings);
    }
}
