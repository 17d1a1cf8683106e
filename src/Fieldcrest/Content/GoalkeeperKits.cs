using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The goalkeeper kits every team shares. The usual one is pale, so the white-shirted sides
/// (germany, england) put their keepers in the alternative instead; the others are there for the
/// matches in which the first two would dress both keepers alike or look like an outfield kit. None is
/// green: a green keeper is lost on the grass.
/// </summary>
public static class GoalkeeperKits
{
    public const int UsualIndex = 0;
    public const int AlternativeIndex = 1;
    public const int ThirdIndex = 2;
    public const int FourthIndex = 3;
    public const int FifthIndex = 4;
    public const int SixthIndex = 5;

    /// <summary>
    /// Shirts closer than this (straight-line distance of red, green and blue, each 0..1) are too
    /// alike to tell apart at a glance from the match camera.
    /// </summary>
    public const float ClashDistance = 0.5f;

    public static readonly KitDesign Usual = new(Palette.Grey, Palette.Black, Palette.Black);

    // Orange rather than the green keepers often wear: a green shirt is lost on the grass.
    public static readonly KitDesign Alternative = new(Palette.Orange, Palette.Black, Palette.Black);

    public static readonly KitDesign Third = new(Palette.Pink, Palette.Black, Palette.Black);

    /// <summary>Yellow, for the pairings that rule out grey, orange and pink (a pale side against a red one).</summary>
    public static readonly KitDesign Fourth = new(Palette.Yellow, Palette.Black, Palette.Black);

    /// <summary>Sky blue, for a white side against an orange one, where yellow is too near the orange.</summary>
    public static readonly KitDesign Fifth = new(Palette.SkyBlue, Palette.Navy, Palette.Navy);

    /// <summary>Violet, for an orange side against a pale blue one, where every kit before it looks like one of them.</summary>
    public static readonly KitDesign Sixth = new(new Color(0.52f, 0.22f, 0.78f), Palette.Black, Palette.Black);

    /// <summary>Every keeper kit, by index: the usual, the alternative, then the others in the order they are tried.</summary>
    public static readonly IReadOnlyList<KitDesign> All = [Usual, Alternative, Third, Fourth, Fifth, Sixth];

    /// <summary>
    /// The keepers' kits, as indexes into <see cref="All"/>, for two sides whose outfield shirts are
    /// <paramref name="homeShirt"/> and <paramref name="awayShirt"/>: each side's own choice when it
    /// clashes with neither outfield shirt nor the grass, else the first kit that does not; the away keeper never
    /// wears the home keeper's kit.
    /// </summary>
    public static (int Home, int Away) Choose(Color homeShirt, Color awayShirt, int homePreferred, int awayPreferred)
    {
        // Both at once, the home keeper's wishes first: choosing one keeper greedily can leave the
        // other only kits that clash.
        foreach (int home in InOrder(homePreferred))
        {
            if (!Fits(home, homeShirt, awayShirt, taken: -1))
            {
                continue;
            }

            foreach (int away in InOrder(awayPreferred))
            {
                if (Fits(away, homeShirt, awayShirt, taken: home))
                {
                    return (home, away);
                }
            }
        }

        // No shirt pair in the roster gets here; should one, at least the keepers differ.
        return (homePreferred, homePreferred != awayPreferred ? awayPreferred : (awayPreferred + 1) % All.Count);
    }

    /// <summary>Whether two shirt colours are too alike to tell apart.</summary>
    public static bool Clash(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return MathF.Sqrt((dr * dr) + (dg * dg) + (db * db)) < ClashDistance;
    }

    /// <summary>The preferred kit, then the others in their order.</summary>
    private static IEnumerable<int> InOrder(int preferred)
    {
        yield return preferred;
        for (int i = 0; i < All.Count; i++)
        {
            if (i != preferred)
            {
                yield return i;
            }
        }
    }

    private static bool Fits(int kit, Color homeShirt, Color awayShirt, int taken) =>
        kit != taken && !Clash(All[kit].Body, homeShirt) && !Clash(All[kit].Body, awayShirt) && !Clash(All[kit].Body, Palette.PitchGrass);
}
