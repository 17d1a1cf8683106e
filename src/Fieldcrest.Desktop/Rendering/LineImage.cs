namespace Fieldcrest.Desktop.Rendering;

/// <summary>
/// One laid-out line's letters kept in the text atlas: which layout they were drawn from, where they
/// lie there and how far their outline may reach. Kept with the layout, one per line.
/// </summary>
internal sealed class LineImage
{
    /// <summary>The atlas filling the place was made in; a cleared atlas leaves every older place stale.</summary>
    public int Generation;

    /// <summary>The layout's version the letters were drawn from.</summary>
    public int Version;

    public LineImageState State;

    /// <summary>Where the line's pen starts in the atlas, in pixels from its top-left corner.</summary>
    public int OriginX;

    public int OriginY;

    /// <summary>The letters' bounds around the pen's start, in whole pixels.</summary>
    public int Left;

    public int Top;

    public int Right;

    public int Bottom;

    /// <summary>The empty border kept round the letters, wide enough for their outline.</summary>
    public int Reach;
}
