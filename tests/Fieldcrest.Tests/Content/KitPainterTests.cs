/*
 * Checks the painted kit textures against the KitDesign they come from: size, colours, where
 * shirt, collar and shorts sit, and the stripe pattern. The theories receive only a kit name from
 * Kits, and Paint turns it back into a texture and its design, so the two must agree on the
 * naming.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

public class KitPainterTests
{
    public static TheoryData<string> Kits()
    {
        var kits = new TheoryData<string> { "goalkeeper_home", "goalkeeper_away" };
        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            kits.Add(team.NameKey + "_home");
            kits.Add(team.NameKey + "_away");
        }

        return kits;
    }

    [Theory]
    [MemberData(nameof(Kits))]
    public void KitIsAFullyPaintedSquareInItsDesignColours(string name)
    {
        (Texture kit, KitDesign design) = Paint(name);

        Assert.Equal((KitPainter.Size, KitPainter.Size), (kit.Width, kit.Height));
        // The set merges equal colours, so a kit whose trim matches its shorts expects two.
        // Equality also rules out any extra colour, such as a blended edge or an unpainted pixel.
        var expected = new HashSet<Color> { Pixels.Stored(design.Body), Pixels.Stored(design.Trim), Pixels.Stored(design.Shorts) };
        Assert.Equal(expected, Pixels.Distinct(kit));
        Assert.True(expected.Count >= 2, "a kit in one colour shows no shirt or shorts");
    }

    [Theory]
    [MemberData(nameof(Kits))]
    public void ShirtShortsAndCollarSitInTheirPlaces(string name)
    {
        (Texture kit, KitDesign design) = Paint(name);

        // The collar is sampled in the middle of the top row, the shirt near the left edge and the
        // shorts near the bottom. The shirt point must show Body whatever the pattern.
        Assert.Equal(Pixels.Stored(design.Trim), Pixels.At(kit, 0.5f, 0f));
        Assert.Equal(Pixels.Stored(design.Body), Pixels.At(kit, 0.05f, 0.4f));
        Assert.Equal(Pixels.Stored(design.Shorts), Pixels.At(kit, 0.5f, 0.95f));
    }

    [Fact]
    public void HomeShirtIsTheTeamsMainColour()
    {
        Assert.All(TeamRoster.Teams, t => Assert.Equal(Pixels.Stored(t.MainColor), Pixels.At(KitPainter.PaintHome(t), 0.05f, 0.4f)));
    }

    [Fact]
    public void StripedShirtsShowTrimAcrossTheTorsoAndPlainOnesDoNot()
    {
        // Only the trim is black, so a black pixel on the torso can come from nothing else.
        var design = new KitDesign(Color.White, Color.Black, Color.White);
        Texture plain = KitPainter.Paint(design, "plain");
        Texture striped = KitPainter.Paint(design with { Pattern = KitPattern.Stripes }, "striped");

        // The second argument of Range is a count: this reads columns 16 to 47 of row 20. Of these
        // 32 pixels, a striped shirt must have between a quarter and three quarters in trim, 8 to
        // 24.
        int Torso(Texture t) => Enumerable.Range(16, 32).Count(x => t.GetPixel(x, 20) == Color.Black);
        Assert.Equal(0, Torso(plain));
        Assert.InRange(Torso(striped), 8, 24);
    }

    [Fact]
    public void GoalkeeperKitsCanBeToldApart()
    {
        Assert.NotEqual(GoalkeeperKits.Usual.Body, GoalkeeperKits.Alternative.Body);
        Assert.False(KitPainter.PaintGoalkeeperHome().Pixels.SequenceEqual(KitPainter.PaintGoalkeeperAway().Pixels));
    }

    private static (Texture Kit, KitDesign Design) Paint(string name)
    {
        if (name == "goalkeeper_home")
        {
            return (KitPainter.PaintGoalkeeperHome(), GoalkeeperKits.Usual);
        }

        if (name == "goalkeeper_away")
        {
            return (KitPainter.PaintGoalkeeperAway(), GoalkeeperKits.Alternative);
        }

        // Single throws when no team, or more than one, fits the name, so a wrong name fails here
        // and not in a later colour check.
        TeamDefinition team = TeamRoster.Teams.Single(t => name == t.NameKey + "_home" || name == t.NameKey + "_away");
        return name.EndsWith("_home", StringComparison.Ordinal)
            ? (KitPainter.PaintHome(team), team.HomeKit)
            : (KitPainter.PaintAway(team), team.AwayKit);
    }
}
