/*
 * Checks that SoftwareRenderer.Is tells CPU renderers from graphics cards by the renderer's name
 * alone.
 */
using Fieldcrest.Desktop.Hosting;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class SoftwareRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("Gallium 0.4 on softpipe")]
    [InlineData("Google SwiftShader")]
    [InlineData("ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)")]
    [InlineData("Mesa X11 software rasterizer")]
    [InlineData("Apple Software Renderer")]
    [InlineData("GDI Generic")]
    [InlineData("D3D12 (Microsoft Basic Render Driver)")]
    public void CpuRenderersAreRecognised(string renderer) => Assert.True(SoftwareRenderer.Is(renderer));

    /// <summary>
    /// Some names share words with the CPU list: the Radeon entry contains LLVM, as llvmpipe does,
    /// and others share Mesa or Apple, so those words can't decide alone. An empty or null name
    /// counts as not software.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49, 6.1.0)")]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)")]
    [InlineData("Apple M1")]
    [InlineData("")]
    [InlineData(null)]
    public void GpusAndUnknownRenderersKeepMultisampling(string? renderer) => Assert.False(SoftwareRenderer.Is(renderer));
}
