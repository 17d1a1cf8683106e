
namespace Fieldcrest.Content;

/// <summary>How the trim colour decorates the body of a shirt.</summary>
public enum KitPattern
{
    /// <summary>Body colour only; the trim shows on collar, sleeves and waistband.</summary>
    Plain,

    /// <summary>Vertical trim-coloured stripes across the torso.</summary>
    Stripes,
}
