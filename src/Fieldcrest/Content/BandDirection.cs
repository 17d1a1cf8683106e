
namespace Fieldcrest.Content;

/// <summary>How the bands of a flag are laid out.</summary>
public enum BandDirection
{
    /// <summary>Bands stacked from top to bottom.</summary>
    Horizontal,

    /// <summary>Bands side by side from left to right.</summary>
    Vertical,
}
