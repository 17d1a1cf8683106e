using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// The advertising boards along the long sides of the pitch: a row of panels, the game's own name
/// among made-up sponsors, lettered in a small block font drawn pixel by pixel.
/// </summary>
public static class BoardPainter
{
    public const int Width = 1024;
    public const int Height = 128;
    public const int PanelCount = 4;

    /// <summary>
    /// Texture pixels at each end that nobody sees: the long walls run on behind the corners, past the
    /// end walls, so the panels start and end this far in and no lettering is cut at a corner.
    /// </summary>
    public const int EndMargin = 80;

    public const int PanelWidth = (Width - (2 * EndMargin)) / PanelCount;

    /// <summary>Each font pixel is drawn this many texture pixels wide and tall.</summary>
    public const int LetterScale = 3;

    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    private const int Gap = 1;

    /// <summary>The panels, left to right: the game's name first, then the sponsors.</summary>
    public static readonly (string Text, Color Back, Color Letters)[] Panels =
    [
        ("FIELDCREST", new Color(0.06f, 0.3f, 0.14f), new Color(1f, 0.85f, 0.15f)),
        ("VOLTA", new Color(0.85f, 0.2f, 0.12f), Palette.White),
        ("NORDIC AIR", new Color(0.08f, 0.16f, 0.42f), Palette.White),
        ("CORAL", Palette.White, new Color(0.9f, 0.35f, 0.3f)),
    ];

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", ".#.#.", ".#.#.", "..#.."],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    private static readonly Lazy<Texture> BoardsTexture = new(Paint);

    /// <summary>Painted once for the whole process and shared by every runtime.</summary>
    public static Texture Boards => BoardsTexture.Value;

    /// <summary>The width in texture pixels of a board text.</summary>
    public static int TextWidth(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 ? 0 : ((text.Length * (GlyphWidth + Gap)) - Gap) * LetterScale;
    }

    public static Texture Paint()
    {
        var texture = new Texture(Width, Height, "boards");
        int panelWidth = PanelWidth;
        // The hidden ends carry on the end panels' colours, so a corner shows no seam.
        texture.FillRect(0, 0, EndMargin, Height, Panels[0].Back);
        texture.FillRect(Width - EndMargin, 0, EndMargin, Height, Panels[(PanelCount - 1) % Panels.Length].Back);
        for (int i = 0; i < PanelCount; i++)
        {
            (string text, Color back, Color letters) = Panels[i % Panels.Length];
            int x0 = PanelLeft(i);
            texture.FillRect(x0, 0, panelWidth, Height, back);

            // A thin light edge along the top and a dark one between panels, as on real boards.
            texture.FillRect(x0, 0, panelWidth, 4, Lighter(back));
            texture.FillRect(x0, 0, 3, Height, Palette.Black);
            int left = x0 + ((panelWidth - TextWidth(text)) / 2);
            int top = (Height - (GlyphHeight * LetterScale)) / 2;
            Letter(texture, text, left, top, letters);
        }

        return texture;
    }

    /// <summary>The left edge of panel <paramref name="index"/> in the texture.</summary>
    public static int PanelLeft(int index) => EndMargin + (index * PanelWidth);

    private static Color Lighter(Color c) => new(c.r + ((1f - c.r) * 0.35f), c.g + ((1f - c.g) * 0.35f), c.b + ((1f - c.b) * 0.35f));

    private static void Letter(Texture texture, string text, int left, int top, Color colour)
    {
        for (int c = 0; c < text.Length; c++)
        {
            string[] rows = Glyphs[text[c]];
            int gx = left + (c * (GlyphWidth + Gap) * LetterScale);
            for (int y = 0; y < GlyphHeight; y++)
            {
                for (int x = 0; x < GlyphWidth; x++)
                {
                    if (rows[y][x] == '#')
                    {
                        texture.FillRect(gx + (x * LetterScale), top + (y * LetterScale), LetterScale, LetterScale, colour);
                    }
                }
            }
        }
    }
}
