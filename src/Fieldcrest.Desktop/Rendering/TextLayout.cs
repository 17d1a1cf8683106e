using System.Text;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// A label broken into lines for one font, size and width: explicit line breaks are kept and long
/// lines wrap at spaces. Fitted to its box, it shrinks (down to a floor) until it no longer leaves it.
/// Kept per label and rebuilt only when its text, size or box changes, so that drawing a label that
/// did not change measures nothing and allocates nothing.
/// </summary>
internal sealed unsafe class TextLayout
{
    // Room for a popup's message from the start: growing on the frame a long text first shows allocates.
    private int[] codepoints = new int[128];
    private TextLine[] lines = new TextLine[4];
    private LineImage[] images = [new(), new(), new(), new()];
    private string? source;
    private float builtSize;
    private float builtWidth;
    private uint builtFont;
    private float fittedFor;
    private float fittedHeight;
    private float fittedFloor;

    public int LineCount { get; private set; }

    /// <summary>Goes up each time the lines are laid out again.</summary>
    public int Version { get; private set; }

    public float LineHeight { get; private set; }

    public ReadOnlySpan<int> Codepoints => codepoints;

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    /// <summary>Extra room between lines, as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Each try at fitting a label is this much smaller than the one before.</summary>
    public const float ShrinkStep = 0.94f;

    /// <summary>A fitted label is never smaller than this share of its own size: past it, the box must grow.</summary>
    public const float FitFloor = 0.6f;

    /// <summary>The size the lines were laid out at: the asked size, or less once fitted.</summary>
    public float Size => builtSize;

    /// <summary>Where the atlas keeps the letters of line <paramref name="line"/>.</summary>
    public LineImage ImageOf(int line) => images[line];

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            float widest = 0f;
            for (int i = 0; i < LineCount; i++)
            {
                widest = MathF.Max(widest, lines[i].Width);
            }

            return widest;
        }
    }

    /// <summary>All lines one under the other.</summary>
    public float Height => LineCount * LineHeight;

    /// <summary>Whether the lines stand inside a box of that size (half a pixel of rounding allowed).</summary>
    public bool FitsIn(float width, float height) => Width <= width + 0.5f && Height <= height + 0.5f;

    /// <summary>
    /// Lays the label out at <paramref name="size"/>, or smaller until it fits the box, but not below
    /// <see cref="FitFloor"/> of it; <paramref name="spacing"/> gives the gap between letters at a size.
    /// Returns false when nothing had to change.
    /// </summary>
    public bool Fit(string text, Font font, float size, Func<float, float> spacing, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(spacing);
        float floor = size * FitFloor;
        if (ReferenceEquals(text, source) && size == fittedFor && MathF.Abs(width - builtWidth) < 0.5f
            && MathF.Abs(height - fittedHeight) < 0.5f && floor == fittedFloor && font.Texture.Id == builtFont)
        {
            return false;
        }

        fittedFor = size;
        fittedHeight = height;
        fittedFloor = floor;
        float tried = size;
        Update(text, font, tried, spacing(tried), width);
        while (!FitsIn(width, height) && tried > floor)
        {
            tried = MathF.Max(floor, tried * ShrinkStep);
            Update(text, font, tried, spacing(tried), width);
        }

        return true;
    }

    /// <summary>Brings the layout up to date; returns false when nothing had to change.</summary>
    public bool Update(string text, Font font, float size, float spacing, float wrapWidth)
    {
        if (ReferenceEquals(text, source) && size == builtSize && MathF.Abs(wrapWidth - builtWidth) < 0.5f && font.Texture.Id == builtFont)
        {
            return false;
        }

        source = text;
        builtSize = size;
        builtWidth = wrapWidth;
        builtFont = font.Texture.Id;
        LineHeight = size * LineSpacing;
        Build(text, font, size, spacing, wrapWidth);
        return true;
    }

    private void Build(string text, Font font, float size, float spacing, float wrapWidth)
    {
        Version++;
        int count = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (count == codepoints.Length)
            {
                Array.Resize(ref codepoints, codepoints.Length * 2);
            }

            codepoints[count++] = rune.Value;
        }

        float scale = size / font.BaseSize;
        LineCount = 0;
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < count; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i - lineStart, width);
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            float advance = Advance(font, cp, scale) + spacing;
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > wrapWidth && lastSpace > lineStart)
            {
                // Break at the last space; the space itself is not drawn.
                AddLine(lineStart, lastSpace - lineStart, widthAtSpace);
                lineStart = lastSpace + 1;
                width = Measure(font, lineStart, i, scale, spacing);
                lastSpace = -1;
            }

            width += advance;
        }

        AddLine(lineStart, count - lineStart, width);
    }

    private float Measure(Font font, int from, int to, float scale, float spacing)
    {
        float width = 0f;
        for (int i = from; i < to; i++)
        {
            width += Advance(font, codepoints[i], scale) + spacing;
        }

        return width;
    }

    private static float Advance(Font font, int codepoint, float scale)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        int advance = font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : font.Recs[index].Width) * scale;
    }

    private void AddLine(int start, int count, float width)
    {
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
            int had = images.Length;
            Array.Resize(ref images, lines.Length);
            for (int i = had; i < images.Length; i++)
            {
                images[i] = new LineImage();
            }
        }

        lines[LineCount++] = new TextLine { Start = start, Count = count, Width = width };
    }
}
