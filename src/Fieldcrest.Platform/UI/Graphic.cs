using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Platform.UI;

/// <summary>Something the UI renderer draws in its object's rectangle; it also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and goes to the nearest button or drag area above it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
