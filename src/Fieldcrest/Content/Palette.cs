using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The named colours of flags and kits. Teams share these exact values, so two teams dressed in
/// the same palette colour have equal main colours.
/// </summary>
public static class Palette
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Grey = new(0.72f, 0.74f, 0.76f);
    public static readonly Color Red = new(0.8f, 0.07f, 0.14f);
    public static readonly Color DarkRed = new(0.55f, 0.04f, 0.1f);
    public static readonly Color Orange = new(1f, 0.5f, 0.05f);
    public static readonly Color Gold = new(1f, 0.8f, 0f);
    public static readonly Color Yellow = new(1f, 0.88f, 0.1f);
    public static readonly Color Green = new(0f, 0.55f, 0.27f);
    public static readonly Color DarkGreen = new(0f, 0.38f, 0.2f);
    public static readonly Color NeonGreen = new(0.45f, 0.92f, 0.2f);
    public static readonly Color SkyBlue = new(0.45f, 0.7f, 0.92f);
    public static readonly Color Azure = new(0.08f, 0.42f, 0.82f);
    public static readonly Color Blue = new(0f, 0.22f, 0.6f);
    public static readonly Color Navy = new(0.04f, 0.1f, 0.3f);
    public static readonly Color Pink = new(1f, 0.42f, 0.72f);
    public static readonly Color Brown = new(0.5f, 0.32f, 0.12f);

    /// <summary>The match pitch's grass, which a keeper's shirt must stand out from too.</summary>
    public static readonly Color PitchGrass = new(0.22f, 0.55f, 0.24f);
}
