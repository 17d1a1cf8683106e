using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// Paints kit textures. Layout of the square image: the shirt fills the top, with a collar band
/// along its top edge and a trim stripe down the inner edge of each sleeve column; the shorts
/// fill the bottom, under a trim waistband.
/// </summary>
public static class KitPainter
{
    public const int Size = 64;

    private const int CollarHeight = 5;
    private const int SleeveWidth = 10;
    private const int SleeveStripeWidth = 2;
    private const int StripeWidth = 6;
    private const int ShortsTop = 44;
    private const int WaistbandHeight = 2;

    public static Texture PaintHome(TeamDefinition team) => Paint(team.HomeKit, team.NameKey + "_home");

    public static Texture PaintAway(TeamDefinition team) => Paint(team.AwayKit, team.NameKey + "_away");

    /// <summary>The usual goalkeeper kit.</summary>
    public static Texture PaintGoalkeeperHome() => Paint(GoalkeeperKits.Usual, "goalkeeper_home");

    /// <summary>The alternative goalkeeper kit, for the sides whose shirts clash with the usual one.</summary>
    public static Texture PaintGoalkeeperAway() => Paint(GoalkeeperKits.Alternative, "goalkeeper_away");

    /// <summary>The third goalkeeper kit, for the matches in which neither of the other two will do.</summary>
    public static Texture PaintGoalkeeperThird() => Paint(GoalkeeperKits.Third, "goalkeeper_third");

    /// <summary>The goalkeeper kits beyond the third, for the pairings in which none of those will do.</summary>
    public static Texture PaintGoalkeeperFourth() => Paint(GoalkeeperKits.Fourth, "goalkeeper_fourth");

    public static Texture PaintGoalkeeperFifth() => Paint(GoalkeeperKits.Fifth, "goalkeeper_fifth");

    public static Texture PaintGoalkeeperSixth() => Paint(GoalkeeperKits.Sixth, "goalkeeper_sixth");

    public static Texture Paint(KitDesign kit, string name)
    {
        var texture = new Texture(Size, Size, name);
        texture.FillRect(0, 0, Size, ShortsTop, kit.Body);
        if (kit.Pattern == KitPattern.Stripes)
        {
            int torsoEnd = Size - SleeveWidth;
            for (int x = SleeveWidth + StripeWidth; x < torsoEnd; x += 2 * StripeWidth)
            {
                texture.FillRect(x, CollarHeight, Math.Min(StripeWidth, torsoEnd - x), ShortsTop - CollarHeight, kit.Trim);
            }
        }

        texture.FillRect(SleeveWidth - SleeveStripeWidth, CollarHeight, SleeveStripeWidth, ShortsTop - CollarHeight, kit.Trim);
        texture.FillRect(Size - SleeveWidth, CollarHeight, SleeveStripeWidth, ShortsTop - CollarHeight, kit.Trim);
        texture.FillRect(0, 0, Size, CollarHeight, kit.Trim);
        texture.FillRect(0, ShortsTop, Size, Size - ShortsTop, kit.Shorts);
        texture.FillRect(0, ShortsTop, Size, WaistbandHeight, kit.Trim);
        return texture;
    }
}
