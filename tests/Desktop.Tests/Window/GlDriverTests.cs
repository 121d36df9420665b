/*
 * Checks that GlDriver tells software renderers from graphics hardware by the renderer's name
 * alone.
 */
using FlightCombat.Platform.Desktop.Window;

namespace FlightCombat.Desktop.Tests.Window;

public sealed class GlDriverTests
{
    /// <summary>
    /// The Radeon row also contains LLVM, so that word cannot mark a software renderer; an empty
    /// name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    public void ASoftwareRendererIsKnownByItsName(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}
