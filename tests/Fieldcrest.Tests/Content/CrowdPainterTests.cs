/*
 * Checks the crowd's colours by measurement: StadiumPainter.Calm must dull a shirt without
 * changing its leading channel, and the painted stand must be brighter at the front than at the
 * back. Saturation and Brightness turn a colour into the single number each test compares.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

public class CrowdPainterTests
{
    private static float Saturation(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b));

    private static float Brightness(Color c) => (0.3f * c.r) + (0.59f * c.g) + (0.11f * c.b);

    [Theory]
    [InlineData(0.8f, 0.07f, 0.14f)] // red
    [InlineData(1f, 0.88f, 0.1f)] // yellow
    [InlineData(0f, 0.22f, 0.6f)] // blue
    public void AShirtInTheCrowdKeepsItsHueButLosesHalfItsGlare(float r, float g, float b)
    {
        var shirt = new Color(r, g, b);
        Color calm = StadiumPainter.Calm(shirt);

        // For the red shirt the saturation is 0.8 - 0.07 = 0.73, so the calmed one may reach 0.73
        // * 0.6 + 0.05 = 0.488.
        Assert.True(Saturation(calm) <= (Saturation(shirt) * 0.6f) + 0.05f, $"{calm} is still as loud as {shirt}");
        Assert.Equal(Array.IndexOf([shirt.r, shirt.g, shirt.b], MathF.Max(shirt.r, MathF.Max(shirt.g, shirt.b))), Array.IndexOf([calm.r, calm.g, calm.b], MathF.Max(calm.r, MathF.Max(calm.g, calm.b))));
    }

    [Fact]
    public void TheStandIsLitBrighterAtItsFrontRowsThanAtItsBack()
    {
        Texture crowd = StadiumPainter.PaintCrowd();
        // Averages 32 whole rows, so single light or dark spectators hardly sway the result; row 0
        // is the front.
        float Band(int fromRow)
        {
            float sum = 0f;
            for (int y = fromRow; y < fromRow + 32; y++)
            {
                for (int x = 0; x < StadiumPainter.CrowdWidth; x++)
                {
                    sum += Brightness(crowd.GetPixel(x, y));
                }
            }

            return sum / (32 * StadiumPainter.CrowdWidth);
        }

        Assert.True(Band(0) > Band(StadiumPainter.CrowdHeight - 32) * 1.2f, $"front {Band(0):F3}, back {Band(StadiumPainter.CrowdHeight - 32):F3}");
    }
}
