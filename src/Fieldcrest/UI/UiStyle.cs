using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.UI;

/// <summary>
/// The one look of every button on every screen: one face colour whatever the button does (back
/// buttons too), a lit face with dark lettering for the chosen one of a set of options, and the dark
/// edge that keeps light lettering readable over the sky or the pitch.
/// </summary>
public static class UiStyle
{
    // A deep slate blue: apart from both the sky and the grass behind the menus, and from every panel.
    public static readonly Color ButtonFace = new(0.2f, 0.3f, 0.45f);

    /// <summary>The chosen option: a gold face ...</summary>
    public static readonly Color ChosenFace = new(1f, 0.8f, 0.2f);

    /// <summary>... with dark lettering on it.</summary>
    public static readonly Color ChosenText = new(0.08f, 0.08f, 0.1f);

    public static readonly Color ButtonText = Color.White;

    /// <summary>The edge drawn around lettering that stands straight on the sky or the grass.</summary>
    public static readonly Color TextEdge = new(0.04f, 0.05f, 0.1f);

    /// <summary>
    /// The contrast ratio of two colours (1 to 21) by their relative luminance, as the web's
    /// accessibility guidelines define it; 4.5 is what reading text needs.
    /// </summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a);
        float lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));

    private static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
