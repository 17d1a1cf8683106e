using Fieldcrest.Content;

namespace Fieldcrest.Desktop.Rendering.Football;

/// <summary>
/// Where the parts of a kit sit in the game's square kit image: the shirt's body in the middle columns
/// of the top, a sleeve column on each side of it, the shorts along the bottom. Socks take a plain patch
/// of the shirt's body colour.
/// </summary>
internal static class KitLayout
{
    private const int Size = KitPainter.Size;
    private const int SleeveWidth = 10;
    private const int CollarHeight = 5;
    private const int ShortsTop = 44;

    public static readonly UvRect Torso = UvRect.Pixels(SleeveWidth, 0, Size - (2 * SleeveWidth), ShortsTop, Size, Size);

    public static readonly UvRect LeftSleeve = UvRect.Pixels(0, CollarHeight, SleeveWidth, ShortsTop - CollarHeight, Size, Size);

    public static readonly UvRect RightSleeve = UvRect.Pixels(Size - SleeveWidth, CollarHeight, SleeveWidth, ShortsTop - CollarHeight, Size, Size);

    public static readonly UvRect Shorts = UvRect.Pixels(0, ShortsTop, Size, Size - ShortsTop, Size, Size);

    public static readonly UvRect Socks = UvRect.Pixels(SleeveWidth + 1, 10, 4, 30, Size, Size);
}
