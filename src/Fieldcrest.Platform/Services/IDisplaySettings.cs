namespace Fieldcrest.Platform.Services;

/// <summary>The window's display choices the game offers the player; each applies at once.</summary>
public interface IDisplaySettings
{
    bool FullScreen { get; set; }

    /// <summary>Waits for the screen's refresh before each frame, which paces the loop and stops tearing.</summary>
    bool VSync { get; set; }

    /// <summary>The line the window shows in its title bar.</summary>
    string Title { get; set; }
}
