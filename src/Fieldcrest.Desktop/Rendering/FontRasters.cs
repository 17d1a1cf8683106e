namespace Fieldcrest.Desktop.Rendering;

/// <summary>The game's regular and bold faces rasterised, each null when none could be read; see <see cref="FontLoader.Rasterise"/>.</summary>
internal sealed class FontRasters(FontRaster? regular, FontRaster? bold) : IDisposable
{
    public FontRaster? Regular { get; } = regular;

    /// <summary>Null also when the bold face is the regular one.</summary>
    public FontRaster? Bold { get; } = bold;

    /// <summary>
    /// Starts rasterising every glyph the game shows on a worker, for a window that is still opening;
    /// see <see cref="GlyphSet.Collect"/>.
    /// </summary>
    public static Task<FontRasters> InBackground(System.Reflection.Assembly gameAssembly) =>
        Task.Run(() => FontLoader.Rasterise(GlyphSet.Collect(gameAssembly)));

    /// <summary>Frees the rasters of <paramref name="pending"/> once it is done, for a window that never opened.</summary>
    public static void Discard(Task<FontRasters> pending) =>
        pending.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }
}
