namespace Fieldcrest.Platform.Services;

/// <summary>The game's way to the window's display choices. The host sets <see cref="Settings"/>; until then they live in memory.</summary>
public static class Display
{
    public static IDisplaySettings Settings { get; set; } = new MemoryDisplaySettings();
}
