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

    [Theory]
    [InlineData(new[] { "--platform", "android" }, RuntimePlatform.Android, RuntimePlatform.Android)]
    [InlineData(new[] { "--platform", "ios" }, RuntimePlatform.IPhonePlayer, RuntimePlatform.IPhonePlayer)]
    [InlineData(new[] { "--platform", "editor" }, RuntimePlatform.Editor, RuntimePlatform.Editor)]
    [InlineData(new[] { "--platform", "desktop" }, RuntimePlatform.Desktop, RuntimePlatform.Desktop)]
    [InlineData(new[] { "--platform", "IOS" }, RuntimePlatform.IPhonePlayer, RuntimePlatform.IPhonePlayer)]
    [InlineData(new[] { "--platform=android" }, RuntimePlatform.Android, RuntimePlatform.Android)]
    [InlineData(new[] { "--scene", "NewMenu", "--platform", "ios", "--frames", "3" }, RuntimePlatform.IPhonePlayer,
        RuntimePlatform.IPhonePlayer)]
    [InlineData(new[] { "--platform", "ios", "--platform", "editor" }, RuntimePlatform.Editor, RuntimePlatform.Editor)]
    [InlineData(new string[0], RuntimePlatform.Editor, RuntimePlatform.Android)]
    [InlineData(new[] { "--scene", "android" }, RuntimePlatform.Editor, RuntimePlatform.Android)]
    public void AValidPlatformOptionSetsBothBranches(string[] args, RuntimePlatform input, RuntimePlatform service)
    {
        DevicePlatform platform = DevicePlatform.FromArguments(args);

        Assert.Equal((input, service), (platform.InputPlatform, platform.ServicePlatform));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("--platform", "windows")]
    [InlineData("--platform", "iphoneplayer")]
    [InlineData("--platform=")]
    [InlineData("--platform")]
    [InlineData("--platform", "--scene", "NewMenu")]
    [InlineData("--platform", "ios", "--platform", "vr")]
    public void ABadPlatformOptionWarnsAndKeepsTheDefaults(params string[] args)
    {
        DevicePlatform platform = DevicePlatform.FromArguments(args);

        Assert.Equal((RuntimePlatform.Editor, RuntimePlatform.Android),
            (platform.InputPlatform, platform.ServicePlatform));
        Assert.Contains(log.Warnings, line => line.Contains("--platform"));
    }
}
