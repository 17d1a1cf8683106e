using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Platform.UI;

/// <summary>A text label; the renderer uses its font by name at <see cref="FontSize"/> canvas units.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = string.Empty;

    public Font? Font { get; set; }

    public int FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>A colour drawn all round the letters, for lettering that stands on a busy or light background; none when null.</summary>
    public Color? Outline { get; set; }
}
