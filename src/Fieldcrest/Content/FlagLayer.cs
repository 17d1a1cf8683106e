using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Content;

/// <summary>
/// One shape of a flag. Positions and sizes are fractions of the flag, so one description paints
/// at any resolution; a flag is its layers painted in order, later ones on top.
/// </summary>
public abstract record FlagLayer
{
    public abstract void Paint(Texture flag);
}
