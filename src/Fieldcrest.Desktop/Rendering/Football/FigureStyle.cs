using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>The figure looks that the scene does not set.</summary>
internal static class FigureStyle
{
    public static readonly Color GloveColor = new(0.95f, 0.95f, 0.35f);

    /// <summary>Widest head turn toward the look-at target, either side, in radians.</summary>
    public const float MaxHeadYaw = 1.1f;

    public const float MaxHeadPitch = 0.5f;
}
