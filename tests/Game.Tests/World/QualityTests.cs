/*
 * Checks how a device is sorted into a quality tier from its screen and memory, and when that
 * rating happens. Device swaps in a fake screen and memory, and the first read of CurrentQuality
 * then runs the detection, which also fills the measured values and the shader level. Later reads
 * return the kept tier, so a test must set up its device before that first read.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.World;

public class QualityTests : GameTest
{
    private static HeadlessDeviceServices Device(int width, int height, int memory, int graphics)
    {
        Screen.SetSize(width, height);
        var device = new HeadlessDeviceServices { SystemMemorySize = memory, GraphicsMemorySize = graphics };
        Platform.Device.Device.Services = device;
        return device;
    }

    /// <summary>
    /// The rows sit on both sides of each limit. On the large screen 200 + 56 = 256 is Worst and
    /// 257 is Low, 1500 is Low and 1501 Medium, 2000 is Medium and 2001 High. A width of 481 still
    /// counts as medium, while a width of 482 or a height of 321 counts as large.
    /// </summary>
    [Theory]
    // Small screens: each memory on its own.
    [InlineData(320, 240, 512, 128, Quality.Worst)]
    [InlineData(320, 240, 512, 140, Quality.Low)]
    [InlineData(320, 240, 349, 900, Quality.Worst)]
    [InlineData(240, 160, 350, 140, Quality.Low)]
    // Medium screens: graphics memory above 64, then the sum above 512.
    [InlineData(480, 320, 400, 100, Quality.Low)]
    [InlineData(480, 320, 450, 100, Quality.Medium)]
    [InlineData(481, 320, 4000, 64, Quality.Worst)]
    [InlineData(320, 320, 448, 65, Quality.Medium)]
    // Larger screens (either side): the sum, each bound inclusive.
    [InlineData(1920, 1080, 1000, 500, Quality.Low)]
    [InlineData(1920, 1080, 1001, 500, Quality.Medium)]
    [InlineData(1920, 1080, 1500, 500, Quality.Medium)]
    [InlineData(1920, 1080, 1501, 500, Quality.High)]
    [InlineData(1920, 1080, 200, 56, Quality.Worst)]
    [InlineData(1920, 1080, 200, 57, Quality.Low)]
    [InlineData(482, 200, 300, 0, Quality.Low)]
    [InlineData(400, 321, 300, 0, Quality.Low)]
    public void TheTierFollowsScreenAndMemory(int width, int height, int memory, int graphics, Quality expected)
    {
        Device(width, height, memory, graphics);

        // This read triggers the detection, so it has to come before the checks on the shader
        // level and the measured values.
        Assert.Equal(expected, QualityInf.CurrentQuality);
        Assert.Equal(expected is Quality.Low or Quality.Worst ? 200 : 300, RenderSettings.MaximumShaderLevel);
        Assert.Equal((width, height, memory, graphics), (QualityInf.width, QualityInf.height, QualityInf.memory, QualityInf.graphicMemory));
    }

    [Fact]
    public void TheDeviceIsRatedOncePerRunAndASetTierIsKeptWithoutDetection()
    {
        Device(1920, 1080, 8000, 2000);
        Assert.Equal(Quality.High, QualityInf.CurrentQuality);

        // Rated afresh, this device would be Worst, so a tier that stays High shows that no second
        // detection ran.
        Device(320, 240, 100, 10);
        Assert.Equal(Quality.High, QualityInf.CurrentQuality);

        QualityInf.CurrentQuality = Quality.Medium;
        Assert.Equal(Quality.Medium, QualityInf.CurrentQuality);
        Assert.Equal(1920, QualityInf.width);
    }

    [Fact]
    public void ASetTierBeforeTheFirstReadIsReplacedByTheDetection()
    {
        Device(320, 240, 100, 10);
        // Setting a tier does not count as having detected one, so the read below still rates the
        // device and overwrites it.
        QualityInf.CurrentQuality = Quality.High;

        Assert.Equal(Quality.Worst, QualityInf.CurrentQuality);
    }

    [Theory]
    [InlineData(null, "True")]
    [InlineData("False", "False")]
    [InlineData("True", "True")]
    public void EveryComponentRatesTheDeviceAndSwitchesTheEffectsOnOnlyWhenNoChoiceIsStored(string? stored, string after)
    {
        Device(1920, 1080, 8000, 2000);
        if (stored is not null) Prefs.SetString(PrefKeys.fxQualitySettings, stored);

        // No frame is run: adding the component is enough to rate the device and to store the
        // missing option.
        new GameObject("Quality").AddComponent<QualityInf>();

        Assert.True(QualityInf.hasInit);
        Assert.Equal(after, Prefs.GetString(PrefKeys.fxQualitySettings));
    }
}
