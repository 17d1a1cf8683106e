
namespace Fieldcrest.Platform.Graphics;

/// <summary>A font asset by name; the desktop renderer maps names to loaded TrueType fonts.</summary>
public sealed class Font(string name)
{
    public string Name { get; } = name;
}
