
namespace Fieldcrest.Desktop.Rendering;

/// <summary>A rectangle of pixels as GL's scissor takes it: left and bottom edges, then size.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
