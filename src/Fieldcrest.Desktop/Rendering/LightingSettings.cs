using System.Numerics;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>The scene's light: direction toward the sun in game space, and the colours of sun, sky and ground light.</summary>
internal readonly record struct LightingSettings(Vector3 ToSun, Vector3 Sun, Vector3 Sky, Vector3 Ground)
{
    /// <summary>An afternoon sun high over the camera's shoulder, a pale blue sky and green bounce light from the grass.</summary>
    public static readonly LightingSettings Afternoon = new(
        new Vector3(-0.35f, 1f, -0.55f),
        new Vector3(0.62f, 0.6f, 0.55f),
        new Vector3(0.52f, 0.56f, 0.62f),
        new Vector3(0.3f, 0.34f, 0.26f));
}
