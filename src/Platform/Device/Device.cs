namespace FlightCombat.Platform.Device;

/// <summary>
/// Where the game finds its device services and platform branches. The default services are the headless ones, so
/// headless code never reaches the machine by accident; the desktop host installs its own.
/// </summary>
public static class Device
{
    private static IDeviceServices services = new HeadlessDeviceServices();
    private static DevicePlatform platform = new();

    public static IDeviceServices Services
    {
        get => services;
        set => services = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DevicePlatform Platform
    {
        get => platform;
        set => platform = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void ResetToDefaults()
    {
        services = new HeadlessDeviceServices();
        platform = new DevicePlatform();
    }
}
