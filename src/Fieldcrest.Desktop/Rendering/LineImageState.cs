namespace Fieldcrest.Desktop.Rendering;

/// <summary>How far a line is on its way into the text atlas.</summary>
internal enum LineImageState
{
    /// <summary>Shown once as it is now; it is kept if it looks the same next frame.</summary>
    Seen,

    /// <summary>Has its place; its letters are drawn there before the next frame.</summary>
    Queued,

    /// <summary>Drawn from the atlas.</summary>
    Ready,

    /// <summary>Nothing to draw (spaces only).</summary>
    Blank,

    /// <summary>Too large for the atlas, or the atlas is full: drawn letter by letter.</summary>
    Refused,
}
