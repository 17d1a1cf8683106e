using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Platform.UI;

/// <summary>A sprite (or, without one, a plain rectangle of <see cref="Graphic.Color"/>).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>0..1, left to right, used when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
