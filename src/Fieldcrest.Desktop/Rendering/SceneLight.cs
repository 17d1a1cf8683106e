using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// The lighting model, applied per vertex on the CPU: a sun plus a sky-to-grass ambient term chosen
/// by how far the surface faces up. Enough for round shapes to read as round. Inlined, as it runs
/// for every corner of every shape of every frame.
/// </summary>
internal sealed class SceneLight
{
    private readonly Vector3 toSun;
    private readonly Vector3 sun;
    private readonly Vector3 sky;
    private readonly Vector3 ground;

    public SceneLight(in LightingSettings settings)
    {
        toSun = Vector3.Normalize(RaylibSpace.Direction(settings.ToSun));
        sun = settings.Sun;
        sky = settings.Sky;
        ground = settings.Ground;
    }

    /// <summary>The light reaching a surface with this unit normal (in Raylib's space), per channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 On(Vector3 normal) =>
        Vector3.Lerp(ground, sky, (normal.Y * 0.5f) + 0.5f) + (sun * MathF.Max(0f, Vector3.Dot(normal, toSun)));

    /// <summary>An RGBA colour (red in the lowest byte) lit by <paramref name="light"/>; alpha is kept.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Shade(uint rgba, Vector3 light)
    {
        uint r = Channel(rgba & 0xFF, light.X), g = Channel((rgba >> 8) & 0xFF, light.Y), b = Channel((rgba >> 16) & 0xFF, light.Z);
        return r | (g << 8) | (b << 16) | (rgba & 0xFF000000);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Channel(uint value, float light) => (uint)Math.Min(255f, (value * light) + 0.5f);
}
