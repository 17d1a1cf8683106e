/*
 * Samples GlowSprite.Brightness over the square from -1 to 1 to pin down the shape of the glow.
 * One test walks outwards from the centre along a direction, the other counts bright and lit
 * points on a grid over the whole square.
 */
using Fieldcrest.Screens.MainMenu;

namespace Fieldcrest.Tests.Screens.MainMenu;

public class GlowSpriteTests
{
    [Theory]
    [InlineData(1f, 0f)] // along a ray
    [InlineData(0.7071f, 0.7071f)] // between the rays
    public void TheLightFallsOffFromAHotCoreToNothingWithNoEdge(float dx, float dy)
    {
        const int Steps = 200;
        float previous = GlowSprite.Brightness(0f, 0f);
        Assert.Equal(1f, previous);
        float biggestStep = 0f;
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            float b = GlowSprite.Brightness(dx * t, dy * t);
            Assert.True(b <= previous + 1e-5f, $"brighter again at {t:F3}");
            biggestStep = MathF.Max(biggestStep, previous - b);
            previous = b;
        }

        Assert.Equal(0f, previous, 3);
        // A flat disc drops from full to nothing in one step at its rim.
        Assert.True(biggestStep < 0.1f, $"a step of {biggestStep:F2} between neighbouring points");
    }

    [Fact]
    public void MostOfTheSpriteIsFaintGlowNotASolidShape()
    {
        int bright = 0;
        int lit = 0;
        const int N = 64;
        for (int y = 0; y < N; y++)
        {
            for (int x = 0; x < N; x++)
            {
                // Samples cell centres: x = 0 maps to -0.984 and x = 63 to 0.984, so the grid is
                // symmetrical about the middle.
                float b = GlowSprite.Brightness(((x + 0.5f) / N * 2f) - 1f, ((y + 0.5f) / N * 2f) - 1f);
                bright += b > 0.9f ? 1 : 0;
                lit += b > 0.02f ? 1 : 0;
            }
        }

        // Integer division makes an all-dark sprite fail too: lit = 0 asks for bright < 0.
        Assert.True(bright < lit / 10, $"{bright} of {lit} lit points are at full strength");
    }
}
