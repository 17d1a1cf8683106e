/*
 * Checks painted flags by reading back single pixels, counting rows and comparing whole images.
 * Real teams go through FlagPainter.Paint by way of the roster, while hand-made band and disc
 * layers test the geometry on its own. Pixels supplies the team lookup, the sampling by fractions
 * and the colour rounding.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

public class FlagPainterTests
{
    /// <summary>
    /// Each row gives a point as fractions of the flag's width and height, with y counted from the
    /// top: germany is black at 0.1 and gold at 0.9. Pairs of close points pin an edge, as for
    /// spain, where red at 0.2 and yellow at 0.3 put the band's border between them.
    /// </summary>
    [Theory]
    [InlineData("germany", 0.5f, 0.1f, "Black")]
    [InlineData("germany", 0.5f, 0.5f, "Red")]
    [InlineData("germany", 0.5f, 0.9f, "Gold")]
    [InlineData("spain", 0.5f, 0.2f, "Red")]
    [InlineData("spain", 0.5f, 0.3f, "Yellow")]
    [InlineData("spain", 0.5f, 0.8f, "Red")]
    [InlineData("england", 0.5f, 0.5f, "Red")]
    [InlineData("england", 0.5f, 0.02f, "Red")]
    [InlineData("england", 0.02f, 0.5f, "Red")]
    [InlineData("england", 0.3f, 0.2f, "White")]
    [InlineData("sweden", 0.375f, 0.05f, "Yellow")]
    [InlineData("sweden", 0.6f, 0.2f, "Blue")]
    [InlineData("norway", 0.364f, 0.05f, "Navy")]
    [InlineData("norway", 0.305f, 0.05f, "White")]
    [InlineData("norway", 0.2f, 0.2f, "Red")]
    [InlineData("switzerland", 0.5f, 0.25f, "White")]
    [InlineData("switzerland", 0.5f, 0.08f, "Red")]
    [InlineData("switzerland", 0.25f, 0.5f, "Red")]
    [InlineData("japan", 0.5f, 0.5f, "Red")]
    [InlineData("japan", 0.5f, 0.1f, "White")]
    [InlineData("japan", 0.15f, 0.5f, "White")]
    [InlineData("brazil", 0.02f, 0.5f, "Green")]
    [InlineData("brazil", 0.2f, 0.5f, "Yellow")]
    [InlineData("brazil", 0.5f, 0.05f, "Green")]
    [InlineData("brazil", 0.5f, 0.5f, "Blue")]
    [InlineData("unitedStates", 0.1f, 0.1f, "Navy")]
    [InlineData("unitedStates", 0.9f, 0.02f, "Red")]
    [InlineData("unitedStates", 0.9f, 0.98f, "Red")]
    [InlineData("unitedStates", 0.1f, 0.9f, "White")]
    [InlineData("portugal", 0.1f, 0.1f, "Green")]
    [InlineData("portugal", 0.9f, 0.1f, "Red")]
    public void FlagShowsItsColoursWhereTheRealFlagHasThem(string team, float x, float y, string color)
    {
        Texture flag = FlagPainter.Paint(Pixels.Team(team));

        // The palette colour goes through Stored because the texture rounds to bytes; an unrounded
        // colour could differ slightly from a rightly painted pixel.
        Assert.Equal(Pixels.Stored(Pixels.Named(color)), Pixels.At(flag, x, y));
    }

    [Fact]
    public void WeightedBandsTakeTheirShareOfTheFlag()
    {
        // Weights 1, 2 and 1 add up to 4, so black must fill half of the height, starting a
        // quarter of the way down.
        Texture flag = FlagPainter.Paint([new BandsLayer(BandDirection.Horizontal, [Color.White, Color.Black, Color.White], [1f, 2f, 1f])], "bands");

        // One column is enough, as horizontal bands do not change along x.
        int blackRows = Enumerable.Range(0, flag.Height).Count(y => flag.GetPixel(0, y) == Color.Black);
        Assert.Equal(flag.Height / 2, blackRows);
        Assert.Equal(Color.White, flag.GetPixel(0, (flag.Height / 4) - 1));
        Assert.Equal(Color.Black, flag.GetPixel(0, flag.Height / 4));
    }

    [Fact]
    public void DiscIsSymmetricAndCoversTheAreaOfItsRadius()
    {
        var texture = new Texture(40, 40);
        texture.Fill(Color.Black);

        // A radius of 0.25 on 40 pixels is 10 pixels, and the centre falls between pixels 19 and
        // 20, so the mirror image of x is 39 - x.
        new DiscLayer(Color.White, 0.5f, 0.5f, 0.25f).Paint(texture);

        int covered = 0;
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                Color pixel = texture.GetPixel(x, y);
                Assert.Equal(pixel, texture.GetPixel(39 - x, y));
                Assert.Equal(pixel, texture.GetPixel(x, 39 - y));
                covered += pixel == Color.White ? 1 : 0;
            }
        }

        // The area is pi times 10 squared, about 314 pixels; a tenth either way allows for the
        // jagged rim, so 283 to 345 pass.
        Assert.InRange(covered, MathF.PI * 100f * 0.9f, MathF.PI * 100f * 1.1f);
    }

    [Fact]
    public void EveryFlagIsCoveredAndOfTheFlagSize()
    {
        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            Texture flag = FlagPainter.Paint(team);

            Assert.Equal((FlagPainter.Width, FlagPainter.Height), (flag.Width, flag.Height));
            // Color.Clear left anywhere would be a spot that the team's layers do not cover.
            Assert.DoesNotContain(Color.Clear, Pixels.Distinct(flag));
        }
    }

    [Fact]
    public void NoTwoTeamsShareAFlag()
    {
        var flags = TeamRoster.Teams.Select(t => FlagPainter.Paint(t).Pixels.ToArray()).ToList();

        for (int a = 0; a < flags.Count; a++)
        {
            // Starting at a + 1 compares each pair once and no flag with itself. The list keeps
            // roster order, so the same indices name the two teams in the message.
            for (int b = a + 1; b < flags.Count; b++)
            {
                Assert.False(flags[a].AsSpan().SequenceEqual(flags[b]), $"{TeamRoster.Teams[a].NameKey} and {TeamRoster.Teams[b].NameKey}");
            }
        }
    }
}
