using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The goalkeeper kits every team shares. The usual one is pale, so the white-shirted sides
/// (germany, england) put their keepers in the alternative instead; the third one is there for the
/// matches in which the first two would dress both keepers alike or look like an outfield kit.
/// </summary>
public static class GoalkeeperKits
{
    public const int UsualIndex = 0;
    public const int AlternativeIndex = 1;
    public const int ThirdIndex = 2;

    /// <summary>
    /// Shirts closer than this (straight-line distance of red, green and blue, each 0..1) are too
    /// alike to tell apart at a glance from the match camera.
    /// </summary>
    public const float ClashDistance = 0.5f;

    public static readonly KitDesign Usual = new(Palette.Grey, Palette.Black, Palette.Black);

    public static readonly KitDesign Alternative = new(Palette.NeonGreen, Palette.Black, Palette.DarkGreen);

    public static readonly KitDesign Third = new(Palette.Pink, Palette.Black, Palette.Black);

    /// <summary>Every keeper kit, by index: the usual, the alternative, the third.</summary>
    public static readonly IReadOnlyList<KitDesign> All = [Usual, Alternative, Third];

    /// <summary>
    /// The keepers' kits, as indexes into <see cref="All"/>, for two sides whose outfield shirts are
    /// <paramref name="homeShirt"/> and <paramref name="awayShirt"/>: each side's own choice when it
    /// clashes with neither outfield shirt, else the first kit that does not; the away keeper never
    /// wears the home keeper's kit.
    /// </summary>
    public static (int Home, int Away) Choose(Color homeShirt, Color awayShirt, int homePreferred, int awayPreferred)
    {
        int home = Pick(homeShirt, awayShirt, homePreferred, taken: -1);
        int away = Pick(homeShirt, awayShirt, awayPreferred, taken: home);
        return (home, away);
    }

    /// <summary>Whether two shirt colours are too alike to tell apart.</summary>
    public static bool Clash(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return MathF.Sqrt((dr * dr) + (dg * dg) + (db * db)) < ClashDistance;
    }

    private static int Pick(Color homeShirt, Color awayShirt, int preferred, int taken)
    {
        if (Fits(preferred, homeShirt, awayShirt, taken))
        {
            return preferred;
        }

        for (int i = 0; i < All.Count; i++)
        {
            if (Fits(i, homeShirt, awayShirt, taken))
            {
                return i;
            }
        }

        // No shirt pair in the roster gets here; should one, at least the keepers differ.
        return preferred != taken ? preferred : (preferred + 1) % All.Count;
    }

    private static bool Fits(int kit, Color homeShirt, Color awayShirt, int taken) =>
        kit != taken && !Clash(All[kit].Body, homeShirt) && !Clash(All[kit].Body, awayShirt);
}
