using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;

namespace FlightCombat.Platform.Desktop;

/// <summary>
/// Device services answered by the desktop: network state from the machine's interfaces, the language from the
/// user's locale, links through the desktop's URL opener.
/// </summary>
public sealed class DesktopDeviceServices : DeviceServicesBase, IDeviceServices
{
    // Game code polls reachability every frame; listing the interfaces that often would cost time and garbage.
    private const long NetworkRefreshMilliseconds = 1000;

    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private NetworkState network;
    private long? networkReadAt;

    public bool? InternetReachableOverride { get; set; }
    public bool? WifiConnectedOverride { get; set; }
    public string? NetworkNameOverride { get; set; }

    /// <summary>Called on each vibration, for the backend's gamepad rumble.</summary>
    public Action? RumbleHandler { get; set; }

    public bool IsInternetReachable => InternetReachableOverride ?? Network.IsReachable;
    public bool IsWifiConnected => WifiConnectedOverride ?? Network.IsWifi;
    public string NetworkName => NetworkNameOverride ?? Network.Name;

    public string SystemLanguage => DetectLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>The physical memory, or the container's limit when one is set.</summary>
    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>A setting: no portable call tells a desktop's graphics memory, so the figure of a common card stands in.</summary>
    public int GraphicsMemorySize { get; set; } = 2048;

    // Raylib draws through OpenGL on every desktop it runs on.
    public string GraphicsDeviceType => "OpenGL";

    private NetworkState Network
    {
        get
        {
            long now = Environment.TickCount64;
            if (networkReadAt is null || now - networkReadAt >= NetworkRefreshMilliseconds)
            {
                network = ReadNetwork();
                networkReadAt = now;
            }
            return network;
        }
    }

    /// <summary>
    /// An up, non-loopback link with an IPv4 address makes the machine reachable; a wireless one among them is the
    /// Wi-Fi the game asks about and names the network, else the first such link does.
    /// </summary>
    internal static NetworkState Summarize(
        IEnumerable<(string Name, NetworkInterfaceType Type, OperationalStatus Status, bool HasIPv4)> links)
    {
        string? wiredName = null;
        foreach (var link in links)
        {
            if (link.Status != OperationalStatus.Up || link.Type == NetworkInterfaceType.Loopback || !link.HasIPv4)
                continue;
            if (link.Type == NetworkInterfaceType.Wireless80211) return new NetworkState(true, true, link.Name);
            wiredName ??= link.Name;
        }
        return wiredName is null ? NetworkState.Offline : new NetworkState(true, false, wiredName);
    }

    internal static string DetectLanguage(CultureInfo culture, Func<string, string?> environment)
    {
        if (!culture.Equals(CultureInfo.InvariantCulture))
            return SystemLanguageNames.FromCode(culture.TwoLetterISOLanguageName);
        // Under invariant globalization the culture says nothing; the locale variables still hold the user's choice,
        // first set one winning as in POSIX.
        string? locale = localeVariables.Select(environment).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        return SystemLanguageNames.FromLocale(locale);
    }

    /// <summary>The opener command for an address: the address is one argument and no shell ever sees it.</summary>
    internal static ProcessStartInfo CreateOpenerStart(string url, OSPlatform os)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (os == OSPlatform.Windows)
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = os == OSPlatform.OSX ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(url);
        return start;
    }

    protected override bool Open(Uri uri)
    {
        OSPlatform os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        ProcessStartInfo start = CreateOpenerStart(uri.AbsoluteUri, os);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri} with {start.FileName}: {e.Message}");
            return false;
        }
    }

    protected override void OnVibrate() => RumbleHandler?.Invoke();

    private static NetworkState ReadNetwork()
    {
        try
        {
            return Summarize(NetworkInterface.GetAllNetworkInterfaces().Select(link =>
                (link.Name, link.NetworkInterfaceType, link.OperationalStatus, HasIPv4(link))));
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"Could not read the network interfaces: {e.Message}");
            return NetworkState.Offline;
        }
    }

    private static bool HasIPv4(NetworkInterface link) =>
        link.GetIPProperties().UnicastAddresses.Any(address => address.Address.AddressFamily == AddressFamily.InterNetwork);
}
