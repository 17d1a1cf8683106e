namespace Fieldcrest.Desktop.Hosting;

/// <summary>One display's rectangle on the desktop, in screen coordinates.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height);
