/*
 * Exercises the headless and desktop device services through their shared interface, then the
 * parts only the desktop has: rumble, network state, memory, language and opening addresses.
 * Network summary, language detection and opener setup are called as static methods on supplied
 * inputs, so their results do not depend on the machine. The log sink and the installed services
 * are static state, which the constructor and Dispose set and restore around each test case.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Device;
using static System.Net.NetworkInformation.NetworkInterfaceType;
using static System.Net.NetworkInformation.OperationalStatus;
using DeviceAccess = FlightCombat.Platform.Device.Device;

namespace FlightCombat.Desktop.Tests.Device;

public sealed class DeviceServicesTests : IDisposable
{
    private readonly List<string> warnings = [];

    /// <summary>
    /// Only warnings are collected, so a test can assert that an operation logged none.
    /// </summary>
    public DeviceServicesTests() =>
        Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };

    public void Dispose()
    {
        DeviceAccess.ResetToDefaults();
        Log.ResetToDefaults();
    }

    /// <summary>
    /// Each read builds new instances, so vibration counts and quit flags do not carry over from
    /// one theory to another.
    /// </summary>
    public static TheoryData<IDeviceServices> BothDevices => new() { new HeadlessDeviceServices(), new DesktopDeviceServices() };

    [Theory]
    [MemberData(nameof(BothDevices))]
    public void EveryVibrationIsCounted(IDeviceServices device)
    {
        for (int i = 0; i < 3; i++) device.Vibrate();

        Assert.Equal(3, device.VibrationCount);
    }

    [Fact]
    public void DesktopVibrationReachesTheRumbleHandler()
    {
        int rumbles = 0;
        // The handler raises a local counter, so two Vibrate calls must give exactly two rumbles.
        var device = new DesktopDeviceServices { RumbleHandler = () => rumbles++ };

        device.Vibrate();
        device.Vibrate();

        Assert.Equal(2, rumbles);
    }

    [Theory]
    [MemberData(nameof(BothDevices))]
    public void QuitOnlyRaisesTheFlagForTheHost(IDeviceServices device)
    {
        Assert.False(device.QuitRequested);

        device.Quit();

        // The process is still running at this point: Quit records the request and leaves the
        // stopping to whoever reads the flag.
        Assert.True(device.QuitRequested);
    }

    [Theory]
    [MemberData(nameof(BothDevices))]
    public void TheRewardedVideoStandInStartsAvailableRewardingAndThreeSecondsLong(IDeviceServices device)
    {
        Assert.Equal(3f, device.RewardedVideoSeconds);
        Assert.True(device.RewardedVideoGrantsReward);
        Assert.True(device.IsRewardedVideoAvailable);
    }

    [Fact]
    public void HeadlessCodeGetsHeadlessServicesUntilTheHostInstallsOthers()
    {
        // Holds only while no other services are installed, which is why Dispose resets them after
        // each case.
        Assert.IsType<HeadlessDeviceServices>(DeviceAccess.Services);
        Assert.Throws<ArgumentNullException>(() => DeviceAccess.Services = null!);

        var desktop = new DesktopDeviceServices();
        DeviceAccess.Services = desktop;

        Assert.Same(desktop, DeviceAccess.Services);
    }

    [Fact]
    public void DesktopNetworkOverridesWinOverTheMachine()
    {
        var device = new DesktopDeviceServices
        {
            InternetReachableOverride = false,
            WifiConnectedOverride = true,
            NetworkNameOverride = "Carrier Deck",
        };

        // The overrides contradict each other on purpose, offline yet on Wi-Fi, which shows that
        // each is returned as set and not reconciled with the rest.
        Assert.False(device.IsInternetReachable);
        Assert.True(device.IsWifiConnected);
        Assert.Equal("Carrier Deck", device.NetworkName);
    }

    [Fact]
    public void DesktopNetworkStateCanBeReadFromTheMachine()
    {
        var device = new DesktopDeviceServices();

        // The machine's real state is unknown, so only consistency is checked: when offline, there
        // must be no Wi-Fi and no network name.
        Assert.True(device.IsInternetReachable || (!device.IsWifiConnected && device.NetworkName == ""));
        Assert.Empty(warnings);
    }

    [Fact]
    public void DesktopMemoryIsTheMachinesAndGraphicsMemoryASetting()
    {
        var device = new DesktopDeviceServices { GraphicsMemorySize = 768 };

        // Far above the largest phone tier's bound: any machine that runs the tests has more.
        Assert.InRange(device.SystemMemorySize, 256, int.MaxValue);
        Assert.Equal(768, device.GraphicsMemorySize);
    }

    /// <summary>
    /// Each link is a name, type, status and whether it has IPv4; the expected state is reachable,
    /// on Wi-Fi and network name. With eth0 and wlan0 both usable, wlan0 gives the name although it
    /// comes second. If wlan0 is down or lacks IPv4, the result falls back to eth0.
    /// </summary>
    public static TheoryData<(string, NetworkInterfaceType, OperationalStatus, bool)[], NetworkState> Links => new()
    {
        { [], NetworkState.Offline },
        { [("lo", Loopback, Up, true)], NetworkState.Offline },
        { [("eth0", Ethernet, Down, true), ("lo", Loopback, Up, true)], NetworkState.Offline },
        { [("eth0", Ethernet, Up, false)], NetworkState.Offline },
        { [("lo", Loopback, Up, true), ("eth0", Ethernet, Up, true)], new(true, false, "eth0") },
        { [("eth0", Ethernet, Up, true), ("wlan0", Wireless80211, Up, true)], new(true, true, "wlan0") },
        { [("wlan0", Wireless80211, Down, true), ("eth0", Ethernet, Up, true)], new(true, false, "eth0") },
        { [("wlan0", Wireless80211, Up, false), ("eth0", Ethernet, Up, true)], new(true, false, "eth0") },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void OnlyAnUpNonLoopbackLinkWithIPv4CountsAndWiFiNamesTheNetwork(
        (string, NetworkInterfaceType, OperationalStatus, bool)[] links, NetworkState expected)
    {
        Assert.Equal(expected, DesktopDeviceServices.Summarize(links));
    }

    /// <summary>
    /// The arguments stand in order of precedence: LC_ALL, LC_MESSAGES, LANG. With ar_EG.UTF-8 in
    /// the first and en_US.UTF-8 in the last, the answer is Arabic. Region, encoding and modifier
    /// do not matter, so de_DE@euro gives German, while C, POSIX, unknown codes and no setting at
    /// all give English.
    /// </summary>
    [Theory]
    [InlineData("ar_EG.UTF-8", null, "en_US.UTF-8", "Arabic")]
    [InlineData(null, null, "de_DE@euro", "German")]
    [InlineData("", "fr_FR", "en_US", "French")]
    [InlineData(null, null, "pt-BR", "Portuguese")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, "xx_YY", "English")]
    [InlineData(null, null, null, "English")]
    public void UnderInvariantGlobalizationTheLocaleVariablesGiveTheLanguage(string? lcAll, string? lcMessages,
        string? lang, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };

        // The invariant culture names no language, which makes detection turn to the variables.
        // They come through the lookup passed in, so the test need not alter the process
        // environment.
        Assert.Equal(expected, DesktopDeviceServices.DetectLanguage(CultureInfo.InvariantCulture,
            name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The array holds arguments that must precede the address; only Windows needs one, naming the
    /// entry point rundll32 calls.
    /// </summary>
    public static TheoryData<OSPlatform, string, string[]> Openers => new()
    {
        { OSPlatform.Linux, "xdg-open", [] },
        { OSPlatform.OSX, "open", [] },
        { OSPlatform.Windows, "rundll32", ["url.dll,FileProtocolHandler"] },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void TheDesktopOpenerGetsTheAddressAsOneArgumentWithoutAShell(OSPlatform os, string opener,
        string[] leadingArguments)
    {
        // Holds characters a shell would act on, such as ; & and $( ), so any splitting or
        // expansion would change the argument compared below.
        const string url = "https://example.com/a%20b;rm%20-rf%20~&x=$(reboot)";

        var start = DesktopDeviceServices.CreateOpenerStart(url, os);

        Assert.False(start.UseShellExecute);
        Assert.Equal(opener, start.FileName);
        Assert.Equal([.. leadingArguments, url], start.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this string
        // must stay empty.
        Assert.Empty(start.Arguments);
    }
}
