namespace FlightCombat.Platform.Device;

/// <summary>Device services for headless runs: every answer is a setting, and links are recorded, never opened.</summary>
public sealed class HeadlessDeviceServices : DeviceServicesBase, IDeviceServices
{
    private readonly List<string> openedUrls = [];

    public bool IsInternetReachable { get; set; } = true;
    public bool IsWifiConnected { get; set; } = true;
    public string NetworkName { get; set; } = "TestNetwork";
    public string SystemLanguage { get; set; } = "English";
    public int SystemMemorySize { get; set; } = 4096;
    public int GraphicsMemorySize { get; set; } = 1024;
    public string GraphicsDeviceType => "Null";

    /// <summary>The addresses that passed the check, as they were given.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    protected override bool Open(Uri uri)
    {
        openedUrls.Add(uri.OriginalString);
        return true;
    }
}
