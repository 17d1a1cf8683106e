namespace Fieldcrest.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the sprite and rectangle is drawn.</summary>
    Filled,
}
