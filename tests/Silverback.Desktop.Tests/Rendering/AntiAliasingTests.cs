/*
 * Checks that AntiAliasing.IsSoftware tells software rasterisers from graphics cards by the
 * renderer string alone.
 */
namespace Silverback.Desktop.Tests;

public class AntiAliasingTests
{
    /// <summary>
    /// The Radeon string names LLVM just as the llvmpipe one does, so a match on "LLVM" alone would
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero) (0x0000C0DE)", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6800 (navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData("NVIDIA GeForce RTX 3070/PCIe/SSE2", false)]
    [InlineData("Apple M1", false)]
    public void TheRendererStringTellsASoftwareRendererFromAGraphicsCard(string renderer, bool software) =>
        Assert.Equal(software, AntiAliasing.IsSoftware(renderer));
}
