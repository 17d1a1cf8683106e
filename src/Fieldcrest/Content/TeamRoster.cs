/*
 * Supplies the fixed table of teams that selection and match setup draw on, built once when the
 * type is first used and not written to here afterwards. Each entry joins two localisation keys,
 * seven base figures, a home kit, an away kit and a flag described as layers rather than as an
 * image. The private aliases and the field helper only serve to write those entries. The base
 * figures are a starting point: a footballer's effective stats add the team's skills on top of
 * them in the match.
 */
using Fieldcrest.Platform.Graphics;
using static Fieldcrest.Content.Palette;

namespace Fieldcrest.Content;

/// <summary>
/// The national teams offered on the selection screen, in carousel order; a team's id is its
/// index here and indexes the flag and kit arrays. Base stats stay close to the stat defaults
/// (4, 3, 3, 25, 6, 2.7, 3.5) and rise or fall with the team's strength label.
/// </summary>
public static class TeamRoster
{
    /// <summary>
    /// These four are localisation keys, not the text shown. A label has no effect on play: the
    /// figures in each entry are typed separately, so moving a team to another label means changing
    /// its numbers too.
    /// </summary>
    private const string WorldClass = "strengthWorldClass";
    private const string Strong = "strengthStrong";
    private const string Average = "strengthAverage";
    private const string Weak = "strengthWeak";

    /// <summary>
    /// Bands run from side to side and stack from the top down, so Black, Red, Gold puts black
    /// uppermost.
    /// </summary>
    private const BandDirection Across = BandDirection.Horizontal;
    /// <summary>
    /// Bands stand side by side and are listed from the left, so Blue, White, Red puts blue
    /// leftmost.
    /// </summary>
    private const BandDirection Upright = BandDirection.Vertical;

    /// <summary>
    /// The leading number must equal the entry's position, so a team inserted midway renumbers
    /// those after it. The seven stats are positional floats, so swapped values still compile; the
    /// sixth, the sliding cooldown, is better when lower (2.4 for germany, 3.0 for japan). Home kit
    /// precedes away kit. Flag layers go from back to front: norway's navy cross, 0.125 wide, must
    /// follow the white one of 0.25 or it would be hidden. Band weights are relative: portugal's 2
    /// and 3 put the seam at 2/5 = 0.4, where its discs are centred. The 7/13 height ends
    /// unitedStates' navy corner at the seventh of 13 stripes.
    /// </summary>
    public static readonly IReadOnlyList<TeamDefinition> Teams =
    [
        new(0, "germany", WorldClass,
            new(4.3f, 3.2f, 3.1f, 28f, 6.5f, 2.4f, 3.9f),
            new(White, Black, Black), new(DarkGreen, White, White),
            [new BandsLayer(Across, [Black, Red, Gold])]),
        new(1, "england", Strong,
            new(4.2f, 3.0f, 3.0f, 27f, 6.3f, 2.5f, 3.7f),
            new(White, Navy, Navy), new(Red, Navy, White),
            [Field(White), new CrossLayer(Red, 0.5f, 0.2f)]),
        new(2, "france", WorldClass,
            new(4.5f, 3.3f, 3.2f, 27f, 6.4f, 2.5f, 3.7f),
            new(Blue, White, White), new(White, Blue, Blue),
            [new BandsLayer(Upright, [Blue, White, Red])]),
        new(3, "italy", Strong,
            new(4.1f, 3.0f, 3.1f, 25.5f, 6.5f, 2.4f, 3.8f),
            new(Azure, White, White), new(White, Azure, Azure),
            [new BandsLayer(Upright, [Green, White, Red])]),
        new(4, "spain", WorldClass,
            new(4.3f, 3.5f, 3.2f, 26f, 6.3f, 2.5f, 3.7f),
            new(Red, Gold, Navy), new(Yellow, Red, Yellow),
            [new BandsLayer(Across, [Red, Yellow, Red], [1f, 2f, 1f])]),
        new(5, "portugal", Strong,
            new(4.3f, 3.2f, 3.1f, 26.5f, 6.1f, 2.7f, 3.5f),
            new(DarkRed, Green, Green), new(White, DarkRed, White),
            [
                new BandsLayer(Upright, [Green, Red], [2f, 3f]),
                new DiscLayer(Yellow, 0.4f, 0.5f, 0.22f),
                new DiscLayer(Red, 0.4f, 0.5f, 0.14f),
                new DiscLayer(White, 0.4f, 0.5f, 0.07f),
            ]),
        new(6, "netherlands", Strong,
            new(4.2f, 3.1f, 3.2f, 26f, 6.2f, 2.6f, 3.6f),
            new(Orange, Black, Orange), new(Navy, Orange, Navy),
            [new BandsLayer(Across, [Red, White, Blue])]),
        new(7, "belgium", Strong,
            new(4.2f, 3.1f, 3.0f, 26.5f, 6.1f, 2.6f, 3.5f),
            new(Red, Black, Red), new(White, Red, White),
            [new BandsLayer(Upright, [Black, Yellow, Red])]),
        new(8, "brazil", WorldClass,
            new(4.5f, 3.5f, 3.3f, 26.5f, 6.3f, 2.5f, 3.7f),
            new(Yellow, Green, Blue), new(Blue, Yellow, White),
            [Field(Green), new DiamondLayer(Yellow, 0.08f, 0.1f), new DiscLayer(Blue, 0.5f, 0.5f, 0.22f)]),
        new(9, "argentina", WorldClass,
            new(4.4f, 3.4f, 3.3f, 26.5f, 6.2f, 2.6f, 3.8f),
            new(SkyBlue, White, Black, KitPattern.Stripes), new(Navy, SkyBlue, Navy),
            [new BandsLayer(Across, [SkyBlue, White, SkyBlue]), new DiscLayer(Gold, 0.5f, 0.5f, 0.11f)]),
        new(10, "sweden", Average,
            new(3.9f, 2.9f, 3.0f, 25.5f, 6.1f, 2.7f, 3.6f),
            new(Yellow, Blue, Blue), new(Blue, Yellow, Blue),
            [Field(Blue), new CrossLayer(Yellow, 0.375f, 0.2f)]),
        new(11, "denmark", Average,
            new(4.0f, 3.0f, 3.0f, 25f, 6.0f, 2.6f, 3.5f),
            new(Red, White, White), new(White, Red, White),
            [Field(Red), new CrossLayer(White, 0.375f, 0.14f)]),
        new(12, "norway", Weak,
            new(3.7f, 2.8f, 2.8f, 25f, 5.9f, 2.9f, 3.3f),
            new(Red, Navy, White), new(White, Navy, White),
            [Field(Red), new CrossLayer(White, 0.364f, 0.25f), new CrossLayer(Navy, 0.364f, 0.125f)]),
        new(13, "japan", Weak,
            new(4.0f, 3.0f, 2.9f, 23f, 5.7f, 3.0f, 3.2f),
            new(Blue, White, White), new(White, Blue, Blue),
            [Field(White), new DiscLayer(Red, 0.5f, 0.5f, 0.3f)]),
        new(14, "ireland", Weak,
            new(3.8f, 2.7f, 2.9f, 24f, 5.9f, 2.8f, 3.3f),
            new(Green, White, White), new(White, Green, Green),
            [new BandsLayer(Upright, [Green, White, Orange])]),
        new(15, "switzerland", Average,
            new(3.9f, 3.0f, 2.9f, 25f, 6.2f, 2.6f, 3.6f),
            new(Red, White, Red), new(White, Red, White),
            [Field(Red), new CrossLayer(White, 0.5f, 0.2f, 0.32f)]),
        new(16, "mexico", Average,
            new(4.1f, 3.1f, 3.1f, 24.5f, 5.9f, 2.8f, 3.4f),
            new(DarkGreen, White, White), new(White, DarkGreen, White),
            [new BandsLayer(Upright, [DarkGreen, White, Red]), new DiscLayer(Brown, 0.5f, 0.5f, 0.12f)]),
        new(17, "unitedStates", Average,
            new(4.0f, 2.9f, 3.0f, 25.5f, 6.0f, 2.8f, 3.4f),
            new(Navy, Red, White), new(White, Red, Navy),
            [BandsLayer.Alternating(Across, Red, White, 13), new RectLayer(Navy, 0f, 0f, 0.4f, 7f / 13f)]),
        new(18, "colombia", Average,
            new(4.1f, 3.0f, 3.0f, 25f, 6.0f, 2.7f, 3.5f),
            new(Yellow, Blue, Blue), new(Red, Yellow, Red),
            [new BandsLayer(Across, [Yellow, Blue, Red], [2f, 1f, 1f])]),
        new(19, "nigeria", Weak,
            new(3.9f, 2.8f, 2.8f, 24f, 5.7f, 3.0f, 3.4f),
            new(Green, White, Green), new(White, Green, White),
            [new BandsLayer(Upright, [Green, White, Green])]),
    ];

    /// <summary>
    /// Position and size are fractions of the flag, so 0, 0, 1, 1 covers it from corner to corner.
    /// It has to be the first layer of a flag, since it would cover whatever came before it.
    /// </summary>
    private static RectLayer Field(Color color) => new(color, 0f, 0f, 1f, 1f);
}
