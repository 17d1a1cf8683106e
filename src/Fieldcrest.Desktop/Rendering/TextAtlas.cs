using System.Numerics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Keeps the letters of labels that stay the same in one render texture, drawn once at the size they
/// are shown, so that each frame a line costs one quad instead of a quad per letter (and eight more
/// per letter for an outline). A software renderer pays for every pixel of every quad, and a label's
/// letters sample a mipmapped font; a kept line is fetched pixel for pixel. The quad's shader gives
/// the same picture as drawing the outline's eight copies and the letters over them, at any alpha.
/// Plain rectangles share the shader of lines without an outline, so that a row of buttons and their
/// labels is one batch; outlined lines have one of their own, as a software renderer would otherwise
/// pay the outline's eight extra reads at every pixel of every rectangle. A line is kept once it has looked the same two frames running; the atlas starts over at a
/// scene load or when it is full.
/// </summary>
internal sealed unsafe class TextAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>The widest outline a kept line may have; text with a wider one is drawn letter by letter.</summary>
    public const int MaxReach = 24;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Coverage is in the red channel, texture coordinates are whole pixels of the atlas.
    private const string PlainSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, fragColor.a * texelFetch(texture0, ivec2(fragTexCoord), 0).r);
        }
        """;

    // The outline is the letters shifted eight ways by the reach; each copy lets through what it does not cover.
    private const string OutlinedSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 edgeColour;
        uniform int reach;
        out vec4 finalColor;
        const ivec2 around[8] = ivec2[8](ivec2(-1, -1), ivec2(0, -1), ivec2(1, -1), ivec2(-1, 0),
                                         ivec2(1, 0), ivec2(-1, 1), ivec2(0, 1), ivec2(1, 1));
        void main()
        {
            ivec2 texel = ivec2(fragTexCoord);
            float fill = fragColor.a * texelFetch(texture0, texel, 0).r;
            float through = 1.0;
            for (int i = 0; i < 8; i++)
            {
                through *= 1.0 - (edgeColour.a * texelFetch(texture0, texel + (around[i] * reach), 0).r);
            }

            float edge = (1.0 - through) * (1.0 - fill);
            float alpha = fill + edge;
            vec3 colour = (edgeColour.rgb * edge) + (fragColor.rgb * fill);
            finalColor = vec4(colour / max(alpha, 1.0 / 4096.0), alpha);
        }
        """;

    // A single covered pixel with an empty border round it as wide as any reach: plain rectangles.
    private const int SolidAt = MaxReach;
    private const int SolidBlock = (2 * MaxReach) + 1;

    /// <summary>
    /// Lines and letters that can wait for the atlas at once before the lists grow: a panel opening in
    /// play (the end of a match, its statistics and buttons) brings all its lines in one frame.
    /// </summary>
    private const int PendingRoom = 256;

    private const int PendingLettersRoom = 16 * PendingRoom;

    private readonly RenderTexture2D target;
    private readonly Shader plain;
    private readonly Shader outlined;
    private readonly int edgeLocation;
    private readonly int reachLocation;
    private readonly List<PendingLine> pending = new(PendingRoom);
    private int[] pendingCodepoints = new int[PendingLettersRoom];
    private int pendingCodepointCount;
    private int generation = 1;
    private bool cleared;
    private bool full;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private Shader? shading;
    private int setReach = -1;
    private Raylib_cs.Color setEdge;

    public TextAtlas()
    {
        target = Raylib.LoadRenderTexture(Size, Size);
        plain = Raylib.LoadShaderFromMemory(VertexSource, PlainSource);
        outlined = Raylib.LoadShaderFromMemory(VertexSource, OutlinedSource);
        edgeLocation = Raylib.GetShaderLocation(outlined, "edgeColour");
        reachLocation = Raylib.GetShaderLocation(outlined, "reach");

        // Rectangles can be drawn from the first frame on.
        StartOver();
        Prepare();
    }

    /// <summary>Whether text whose outline is <paramref name="reach"/> pixels wide can be kept at all.</summary>
    public static bool Keeps(int reach) => reach <= MaxReach;

    /// <summary>Forgets every kept line (their labels are gone, or the atlas is full).</summary>
    public void StartOver()
    {
        generation++;
        pending.Clear();
        pendingCodepointCount = 0;
        cleared = false;
        full = false;
        shelfX = SolidBlock;
        shelfY = 0;
        shelfHeight = SolidBlock;
    }

    /// <summary>Draws the lines kept last frame into the atlas; call before the frame is begun.</summary>
    public void Prepare()
    {
        if (full)
        {
            StartOver();
        }

        if (cleared && pending.Count == 0)
        {
            return;
        }

        Raylib.BeginTextureMode(target);
        if (!cleared)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.DrawRectangle(SolidAt, SolidAt, 1, 1, Raylib_cs.Color.White);
            cleared = true;
        }

        fixed (int* codepoints = pendingCodepoints)
        {
            foreach (PendingLine line in pending)
            {
                // White letters over nothing leave their coverage in the colour channels.
                var pen = new Vector2(line.Image.OriginX, line.Image.OriginY);
                Raylib.DrawTextCodepoints(line.Font, codepoints + line.Start, line.Count, pen, line.Size, line.Spacing, Raylib_cs.Color.White);
                line.Image.State = LineImageState.Ready;
            }
        }

        Raylib.EndTextureMode();
        pending.Clear();
        pendingCodepointCount = 0;
    }

    /// <summary>
    /// Draws a line of <paramref name="font"/> at <paramref name="size"/> with its pen at
    /// <paramref name="pen"/> (whole pixels) from the atlas, with <paramref name="edge"/>'s outline
    /// <paramref name="reach"/> pixels wide when given. False when the line is not kept (yet): the
    /// caller draws it letter by letter this frame.
    /// </summary>
    public bool TryDrawLine(LineImage image, int version, Font font, ReadOnlySpan<int> codepoints, float size, float spacing,
        int reach, Raylib_cs.Color? edge, Vector2 pen, Raylib_cs.Color fill)
    {
        if (image.Generation != generation || image.Version != version)
        {
            image.Generation = generation;
            image.Version = version;
            image.State = LineImageState.Seen;
            return false;
        }

        switch (image.State)
        {
            case LineImageState.Ready:
                DrawKept(image, reach, edge, pen, fill);
                return true;
            case LineImageState.Blank:
                return true;
            case LineImageState.Seen:
                Keep(image, font, codepoints, size, spacing, reach);
                return image.State == LineImageState.Blank;
            default:
                return false;
        }
    }

    /// <summary>A plain rectangle, through the same shader as the kept lines.</summary>
    public void DrawRectangle(Rectangle rect, Raylib_cs.Color colour)
    {
        Shade(plain);
        Quad(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, SolidAt + 0.5f, SolidAt + 0.5f, 0f, 0f, colour);
    }

    /// <summary>Hands drawing back to Raylib's own shader, for anything not drawn through the atlas.</summary>
    public void Pause()
    {
        if (shading is not null)
        {
            Raylib.EndShaderMode();
            shading = null;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(outlined);
        Raylib.UnloadRenderTexture(target);
    }

    private void Keep(LineImage image, Font font, ReadOnlySpan<int> codepoints, float size, float spacing, int reach)
    {
        if (!Bounds(font, codepoints, size, spacing, out int left, out int top, out int right, out int bottom))
        {
            image.State = LineImageState.Blank;
            return;
        }

        // The border holds the outline and, beyond it, the empty pixels the outline looks at.
        int border = (2 * reach) + 1;
        int width = right - left + (2 * border);
        int height = bottom - top + (2 * border);
        if (!Keeps(reach) || !Place(width, height, out int x, out int y))
        {
            image.State = LineImageState.Refused;
            return;
        }

        image.OriginX = x + border - left;
        image.OriginY = y + border - top;
        image.Left = left;
        image.Top = top;
        image.Right = right;
        image.Bottom = bottom;
        image.Reach = reach;
        image.State = LineImageState.Queued;
        if (pendingCodepointCount + codepoints.Length > pendingCodepoints.Length)
        {
            Array.Resize(ref pendingCodepoints, Math.Max(pendingCodepoints.Length * 2, pendingCodepointCount + codepoints.Length));
        }

        codepoints.CopyTo(pendingCodepoints.AsSpan(pendingCodepointCount));
        pending.Add(new PendingLine(image, font, pendingCodepointCount, codepoints.Length, size, spacing));
        pendingCodepointCount += codepoints.Length;
    }

    // Shelves from the top-left, each as tall as its tallest line; a line that fits nowhere fills the atlas.
    private bool Place(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > Size || height > Size)
        {
            return false;
        }

        if (shelfX + width > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + height > Size)
        {
            full = true;
            return false;
        }

        x = shelfX;
        y = shelfY;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    // The quads Raylib draws for these letters, measured as it places them, rounded out to whole pixels.
    private static bool Bounds(Font font, ReadOnlySpan<int> codepoints, float size, float spacing, out int left, out int top, out int right, out int bottom)
    {
        float scale = size / font.BaseSize;
        float padding = font.GlyphPadding * scale;
        float x = 0f;
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        foreach (int cp in codepoints)
        {
            int index = Raylib.GetGlyphIndex(font, cp);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            if (cp != ' ' && cp != '\t')
            {
                float x0 = x + (glyph.OffsetX * scale) - padding;
                float y0 = (glyph.OffsetY * scale) - padding;
                minX = MathF.Min(minX, x0);
                minY = MathF.Min(minY, y0);
                maxX = MathF.Max(maxX, x0 + ((rec.Width + (2f * font.GlyphPadding)) * scale));
                maxY = MathF.Max(maxY, y0 + ((rec.Height + (2f * font.GlyphPadding)) * scale));
            }

            x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * scale;
            x += spacing;
        }

        // A pixel more each way covers any rounding between here and the rasteriser.
        left = (int)MathF.Floor(minX) - 1;
        top = (int)MathF.Floor(minY) - 1;
        right = (int)MathF.Ceiling(maxX) + 1;
        bottom = (int)MathF.Ceiling(maxY) + 1;
        return minX <= maxX;
    }

    private void DrawKept(LineImage image, int reach, Raylib_cs.Color? edge, Vector2 pen, Raylib_cs.Color fill)
    {
        int drawn = edge is null ? 0 : Math.Min(reach, image.Reach);
        if (drawn == 0)
        {
            Shade(plain);
        }
        else
        {
            Shade(outlined);
            Raylib_cs.Color e = edge!.Value;
            if (drawn != setReach || !SameColour(e, setEdge))
            {
                // Uniforms apply to the whole batch: what was queued under the old ones is drawn first.
                Rlgl.DrawRenderBatchActive();
                Raylib.SetShaderValue(outlined, reachLocation, drawn, ShaderUniformDataType.Int);
                Raylib.SetShaderValue(outlined, edgeLocation, new Vector4(e.R / 255f, e.G / 255f, e.B / 255f, e.A / 255f), ShaderUniformDataType.Vec4);
                setReach = drawn;
                setEdge = e;
            }
        }

        float x0 = pen.X + image.Left - drawn;
        float y0 = pen.Y + image.Top - drawn;
        float x1 = pen.X + image.Right + drawn;
        float y1 = pen.Y + image.Bottom + drawn;
        float u0 = image.OriginX + image.Left - drawn;
        float v0 = image.OriginY + image.Top - drawn;
        Quad(x0, y0, x1, y1, u0, v0, x1 - x0, y1 - y0, fill);
    }

    private static bool SameColour(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    // Switching shaders draws what was queued under the old one.
    private void Shade(Shader shader)
    {
        if (shading?.Id != shader.Id)
        {
            Raylib.BeginShaderMode(shader);
            shading = shader;
        }
    }

    // A screen quad over atlas pixels from (u0, v0) (top-down), as wide and tall as given. The
    // render texture's rows run bottom-up, so the rows are turned round here.
    private void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float width, float height, Raylib_cs.Color colour)
    {
        float left = u0;
        float right = u0 + width;
        float topRow = Size - v0;
        float bottomRow = Size - (v0 + height);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(left, topRow);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(left, bottomRow);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(right, bottomRow);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(right, topRow);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private readonly record struct PendingLine(LineImage Image, Font Font, int Start, int Count, float Size, float Spacing);
}
