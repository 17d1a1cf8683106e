/*
 * Checks the game's icon as raw pixels and as the file that the icon command writes. The first
 * test samples chosen points of GameIcon.Pixels through At; the others run the game as a process
 * inside a temporary home folder, which Dispose removes. The written PNG is compared with the same
 * pixel source at one point.
 */
using Fieldcrest.Desktop.Branding;
using Fieldcrest.Tests.Desktop.Hosting;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Branding;

public sealed class GameIconTests : IDisposable
{
    private const int Size = 64;
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void TheIconIsABallOnGrassWithClearRoundedCorners()
    {
        byte[] pixels = GameIcon.Pixels(Size);

        Assert.Equal(Size * Size * 4, pixels.Length);
        (byte r, byte g, byte b, byte a) corner = At(pixels, 0, 0);
        Assert.Equal(0, corner.a);
        (byte r, byte g, byte b, byte a) grass = At(pixels, Size / 8, Size / 3);
        Assert.Equal(255, grass.a);
        Assert.True(grass.g > grass.r + 40 && grass.g > grass.b + 40, $"grass is {grass}");
        (byte r, byte g, byte b, byte a) patch = At(pixels, Size / 2, Size / 2);
        Assert.True(patch.r < 60 && patch.g < 60 && patch.b < 60, $"the ball's centre patch is {patch}");
        // Between the patch and the rim the ball is white.
        (byte r, byte g, byte b, byte a) leather = At(pixels, Size / 2, (Size / 2) + (Size * 13 / 100));
        Assert.True(leather.r > 200 && leather.g > 200 && leather.b > 200, $"the ball's leather is {leather}");
        // The rounded edge is smoothed: some pixels are partly clear.
        Assert.Contains(Enumerable.Range(0, Size), x => At(pixels, x, 1).A is > 0 and < 255);
    }

    [Fact]
    public void TheIconCommandWritesThePngThatTheWindowShows()
    {
        string path = home.File("fieldcrest.png");

        (int exit, string stdout, string stderr) = GameProcess.Run(home.Path, null, "icon", path);

        Assert.True(exit == 0, stderr);
        Assert.Contains("Icon saved", stdout, StringComparison.Ordinal);
        PngImage png = PngImage.Read(path);
        Assert.Equal(GameIcon.DefaultSize, png.Width);
        Assert.Equal(GameIcon.DefaultSize, png.Height);
        byte[] expected = GameIcon.Pixels(GameIcon.DefaultSize);
        // Works out the offset itself because At assumes rows of Size pixels. It names the same
        // pixel as the PNG lookup below: an eighth across, halfway down.
        int at = ((GameIcon.DefaultSize / 2 * GameIcon.DefaultSize) + (GameIcon.DefaultSize / 8)) * 4;
        (float r, float g, float b) = png[GameIcon.DefaultSize / 8, GameIcon.DefaultSize / 2];
        // The tolerance of 0.01 allows a difference of two byte steps, 2 / 255 = 0.0078, but not
        // three.
        Assert.Equal(expected[at] / 255f, r, 0.01f);
        Assert.Equal(expected[at + 1] / 255f, g, 0.01f);
        Assert.Equal(expected[at + 2] / 255f, b, 0.01f);
    }

    [Fact]
    public void AnIconThatCannotBeWrittenIsAFailure()
    {
        (int exit, _, string stderr) = GameProcess.Run(home.Path, null, "icon", home.File("missing/folder/icon.png"));

        Assert.Equal(1, exit);
        Assert.Contains("could not write the icon", stderr, StringComparison.Ordinal);
    }

    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int x, int y)
    {
        // Four bytes a pixel, row after row: (32, 40) starts at (40 * 64 + 32) * 4 = 10368.
        int at = ((y * Size) + x) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }
}
