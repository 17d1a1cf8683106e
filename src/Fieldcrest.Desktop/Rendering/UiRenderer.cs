using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Raylib_cs;
using Transform = Fieldcrest.Platform.Core.Transform;
using Image = Fieldcrest.Platform.UI.Image;
using Rect = Fieldcrest.Platform.UI.Rect;

namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// Draws the UI model over the 3D view: canvases by sorting order, each tree depth first with later
/// siblings on top, images as stretched (or left-filled) sprites or plain rectangles, labels in their
/// rectangles with their alignment. Everything is laid out in canvas units and scaled to the window.
/// Buttons darken while pressed, fade while not interactable and wear a bright frame while focused.
/// Plain rectangles and labels that stay the same are drawn through the text atlas.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private static readonly Vector4 PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    private static readonly Vector4 DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private const float OutlineShare = 12f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    /// <summary>How far toward white a face goes while the pointer is over its button.</summary>
    private const float HoverLift = 0.25f;
    private const float FocusThickness = 4f;

    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly TextAtlas atlas;
    private readonly Dictionary<Text, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> forgotten = [];
    private readonly Func<float, float> spacingAt;

    public UiRenderer(TextureCache textures, FontLibrary fonts, TextAtlas atlas)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.atlas = atlas;
        spacingAt = fonts.Spacing;

        // A native function's first call allocates its binding: made here, with nothing to see, rather than
        // on the frame the first picture shows (a match's first is the end panel's flags).
        Raylib.DrawTexturePro(textures.White.Texture, default, default, Vector2.Zero, 0f, default);
    }

    public void Draw(Runtime runtime)
    {
        IReadOnlyList<Canvas> canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.GameObject.Runtime != runtime || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            Vector2 size = canvas.Size;
            Visit(canvas.GameObject, new Rect(0f, 0f, size.X, size.Y), canvas.ScaleFactor, true);
        }

        atlas.Pause();
    }

    /// <summary>Draws the labels kept in the last frame into the atlas; before the frame is begun.</summary>
    public void Prepare() => atlas.Prepare();

    /// <summary>
    /// After a scene load: drops the layouts of labels that are gone and makes one for every label of
    /// the new scene, shown or hidden, so that a label first shown in play (a banner, a panel) draws
    /// without allocating.
    /// </summary>
    public void SceneChanged(Runtime runtime)
    {
        atlas.StartOver();
        foreach (Text text in layouts.Keys)
        {
            if (text.IsDestroyed)
            {
                forgotten.Add(text);
            }
        }

        foreach (Text text in forgotten)
        {
            layouts.Remove(text);
        }

        forgotten.Clear();
        IReadOnlyList<GameObject> objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            Text? text = objects[i].GetComponent<Text>();
            if (text is not null && !text.IsDestroyed)
            {
                LayoutFor(text);
            }
        }
    }

    private void Visit(GameObject obj, Rect rect, float scale, bool isRoot)
    {
        // Returning here hides the whole subtree, not just this object.
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (!isRoot)
        {
            RectTransform? rt = obj.GetComponent<RectTransform>();
            // Without a RectTransform the object takes over its parent's rectangle unchanged.
            if (rt is not null)
            {
                rect = rt.Layout(rect);
            }

            DrawGraphics(obj, rect.Scaled(scale), scale);
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            // A child with its own Canvas is left out with its subtree, since Draw starts a
            // separate walk for each canvas it accepts; visiting it here too would draw it twice.
            if (child.GetComponent<Canvas>() is null)
            {
                Visit(child, rect, scale, false);
            }
        }
    }

    private void DrawGraphics(GameObject obj, Rect screen, float scale)
    {
        Button? button = obj.GetComponent<Button>();
        Image? image = obj.GetComponent<Image>();
        if (image is not null && image.Enabled)
        {
            DrawImage(image, screen, Tint(image, button));
        }

        if (button is not null && button.HasFocus)
        {
            // The keyboard and pad focus: a bright frame around the whole button.
            float width = FocusThickness * scale;
            Raylib_cs.Color colour = ColorConvert.ToRaylib(FocusFrame.On(image?.Color));
            float x0 = screen.X - width;
            float y0 = screen.Y - width;
            float outerWidth = screen.Width + (2f * width);
            float outerHeight = screen.Height + (2f * width);
            atlas.DrawRectangle(new Rectangle(x0, y0, outerWidth, width), colour);
            atlas.DrawRectangle(new Rectangle(x0, y0 + outerHeight - width, outerWidth, width), colour);
            atlas.DrawRectangle(new Rectangle(x0, y0 + width, width, outerHeight - (2f * width)), colour);
            atlas.DrawRectangle(new Rectangle(x0 + outerWidth - width, y0 + width, width, outerHeight - (2f * width)), colour);
        }

        Text? text = obj.GetComponent<Text>();
        if (text is not null && text.Enabled && text.Value.Length > 0)
        {
            DrawText(text, screen, scale, Tint(text, button));
        }
    }

    private static Raylib_cs.Color Tint(Graphic graphic, Button? button)
    {
        Platform.Graphics.Color c = graphic.Color;
        if (button is not null && button.Enabled && (button.TargetGraphic is null || button.TargetGraphic == graphic))
        {
            Vector4 tint = !button.Interactable ? DisabledTint : button.IsPressed ? PressedTint : Vector4.One;
            c = new Platform.Graphics.Color(c.r * tint.X, c.g * tint.Y, c.b * tint.Z, c.a * tint.W);
            if (button.IsHovered && button.ShowsHover && button.Interactable && !button.IsPressed && graphic is Image)
            {
                // The face lights up under the pointer; its label stays as it is.
                c = new Platform.Graphics.Color(c.r + ((1f - c.r) * HoverLift), c.g + ((1f - c.g) * HoverLift), c.b + ((1f - c.b) * HoverLift), c.a);
            }
        }

        return ColorConvert.ToRaylib(c);
    }

    private void DrawImage(Image image, Rect screen, Raylib_cs.Color tint)
    {
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f || tint.A == 0)
        {
            return;
        }

        var destination = new Rectangle(screen.X, screen.Y, screen.Width * fill, screen.Height);
        if (image.Sprite is null)
        {
            atlas.DrawRectangle(destination, tint);
            return;
        }

        atlas.Pause();

        Texture2D texture = textures.Get(image.Sprite.Texture).Texture;
        var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, tint);
    }

    private void DrawText(Text text, Rect screen, float scale, Raylib_cs.Color tint)
    {
        Font font = fonts.For(text.Font, text.Bold);
        TextLayout layout = LayoutFor(text);

        // A label too long for its box in some language shrinks into it rather than spilling over.
        layout.Fit(text.Value, font, MathF.Max(1f, text.FontSize * scale), spacingAt, screen.Width, screen.Height);
        float size = layout.Size;
        float spacing = fonts.Spacing(size);

        float total = layout.LineCount * layout.LineHeight;
        float y = Vertical(text.Alignment) switch
        {
            0 => screen.Y,
            1 => screen.Y + ((screen.Height - total) * 0.5f),
            _ => screen.YMax - total,
        };
        int horizontal = Horizontal(text.Alignment);
        ReadOnlySpan<TextLine> lines = layout.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            TextLine line = lines[i];
            float x = horizontal switch
            {
                0 => screen.X,
                1 => screen.X + ((screen.Width - line.Width) * 0.5f),
                _ => screen.XMax - line.Width,
            };
            if (line.Count > 0)
            {
                // Whole pixels keep small text crisp.
                var position = new Vector2(MathF.Round(x), MathF.Round(y + ((layout.LineHeight - size) * 0.5f)));
                Raylib_cs.Color? edge = text.Outline is Platform.Graphics.Color outline
                    ? ColorConvert.ToRaylib(outline.WithAlpha(outline.a * (tint.A / 255f)))
                    : null;
                int reach = OutlineReach(size);
                ReadOnlySpan<int> letters = layout.Codepoints.Slice(line.Start, line.Count);
                if (!atlas.TryDrawLine(layout.ImageOf(i), layout.Version, font, letters, size, spacing, reach, edge, position, tint))
                {
                    atlas.Pause();
                    DrawLetters(font, letters, position, size, spacing, reach, edge, tint);
                }
            }

            y += layout.LineHeight;
        }
    }

    /// <summary>An outline is a twelfth of the letters' size wide, in whole pixels.</summary>
    internal static int OutlineReach(float size) => (int)MathF.Max(1f, MathF.Round(size / OutlineShare));

    /// <summary>
    /// A line letter by letter with Raylib's own shader; with <paramref name="edge"/>, first the letters
    /// eight times around their place, <paramref name="reach"/> pixels away: a dark edge all round.
    /// </summary>
    internal static void DrawLetters(Font font, ReadOnlySpan<int> letters, Vector2 position, float size, float spacing, int reach, Raylib_cs.Color? edge, Raylib_cs.Color tint)
    {
        fixed (int* codepoints = letters)
        {
            if (edge is Raylib_cs.Color colour)
            {
                for (int i = 0; i < OutlineDirections.Length; i++)
                {
                    Raylib.DrawTextCodepoints(font, codepoints, letters.Length, position + (OutlineDirections[i] * reach), size, spacing, colour);
                }
            }

            Raylib.DrawTextCodepoints(font, codepoints, letters.Length, position, size, spacing, tint);
        }
    }

    private TextLayout LayoutFor(Text text)
    {
        if (!layouts.TryGetValue(text, out TextLayout? layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }

        return layout;
    }

    /// <summary>
    /// 0 is the near edge, 1 the centre and 2 the far edge, as DrawText's switches expect; unlisted
    /// values fall to 2.
    /// </summary>
    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => 0,
        TextAlignment.TopCenter or TextAlignment.MiddleCenter or TextAlignment.BottomCenter => 1,
        _ => 2,
    };

    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => 0,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => 1,
        _ => 2,
    };
}
