/*
 * Checks how SceneLight turns a surface normal into sun, sky and ground light, and how it applies
 * a light colour to packed pixels. Lights and expected values are grey, so reading X stands for
 * all three channels.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class SceneLightTests
{
    private static readonly LightingSettings Settings = new(
        ToSun: new Vector3(0f, 1f, -1f),
        Sun: new Vector3(0.5f, 0.5f, 0.5f),
        Sky: new Vector3(0.6f, 0.6f, 0.6f),
        Ground: new Vector3(0.2f, 0.2f, 0.2f));

    private readonly SceneLight light = new(Settings);

    [Fact]
    public void ASurfaceTurnedToTheSunIsBrighterThanOneTurnedAway()
    {
        // The sun stands behind the camera, toward the game's -z, which is Raylib's +z.
        Vector3 toward = light.On(Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        // Both normals have the same Y, so their tilt toward the sky is equal and the gap comes
        // from the sun: this one is at right angles to it.
        Vector3 away = light.On(Vector3.Normalize(new Vector3(0f, 1f, -1f)));

        Assert.True(toward.X > away.X + 0.3f, $"{toward} against {away}");
    }

    [Fact]
    public void FacesGetSkyLightFromAboveAndGroundLightFromBelow()
    {
        Vector3 down = light.On(-Vector3.UnitY);
        Vector3 up = light.On(Vector3.UnitY);

        Assert.Equal(0.2f, down.X, 1e-5f);
        Assert.True(up.X >= 0.6f);
    }

    /// <summary>
    /// The lowest byte is red: 0xFF808080 under (0, 1, 2) gives red 0, green 0x80 and blue 256
    /// clamped to 0xFF, hence 0xFFFF8000.
    /// </summary>
    [Theory]
    [InlineData(0xFF804020u, 1f, 1f, 1f, 0xFF804020u)]
    [InlineData(0x80804020u, 0.5f, 0.5f, 0.5f, 0x80402010u)]
    [InlineData(0x00FFFFFFu, 2f, 2f, 2f, 0x00FFFFFFu)]
    [InlineData(0xFF808080u, 0f, 1f, 2f, 0xFFFF8000u)]
    public void ShadingScalesEachChannelClampsAtFullAndKeepsAlpha(uint rgba, float r, float g, float b, uint expected) =>
        Assert.Equal(expected, SceneLight.Shade(rgba, new Vector3(r, g, b)));
}
