/*
 * Checks how a platform name becomes two separate answers, one for input code and one for device
 * services. A default object answers Editor for input and Android for services. `Parse` sets both
 * to the platform it is given, while a name it does not know keeps the defaults and logs a
 * warning, which `log` catches.
 */
using FlightCombat.Platform.Device;

namespace FlightCombat.Platform.Tests.Device;

public sealed class DevicePlatformTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void TheDesktopTakesTheEditorBranchForInputAndTheAndroidBranchForServices()
    {
        var platform = new DevicePlatform();

        Assert.Equal(RuntimePlatform.Editor, platform.InputPlatform);
        Assert.Equal(RuntimePlatform.Android, platform.ServicePlatform);
    }

    /// <summary>
    /// The `IOS` row shows that case is ignored. `ios` is the accepted spelling for `IPhonePlayer`;
    /// the enum's own name is refused in the test below.
    /// </summary>
    [Theory]
    [InlineData("android", RuntimePlatform.Android)]
    [InlineData("ios", RuntimePlatform.IPhonePlayer)]
    [InlineData("editor", RuntimePlatform.Editor)]
    [InlineData("desktop", RuntimePlatform.Desktop)]
    [InlineData("IOS", RuntimePlatform.IPhonePlayer)]
    public void AValidPlatformNameSetsBothBranches(string name, RuntimePlatform expected)
    {
        DevicePlatform platform = DevicePlatform.Parse(name);

        Assert.Equal((expected, expected), (platform.InputPlatform, platform.ServicePlatform));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("windows")]
    [InlineData("iphoneplayer")]
    [InlineData("")]
    [InlineData(null)]
    public void ABadPlatformNameWarnsAndKeepsTheDefaults(string? name)
    {
        DevicePlatform platform = DevicePlatform.Parse(name);

        Assert.Equal((RuntimePlatform.Editor, RuntimePlatform.Android),
            (platform.InputPlatform, platform.ServicePlatform));
        Assert.Contains(log.Warnings, line => line.Contains("--platform"));
    }
}
