using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Services;

/// <summary>The game's way to the window's display choices from the current runtime. The host sets <see cref="Settings"/>; until then they live in memory.</summary>
public static class Display
{
    public static IDisplaySettings Settings
    {
        get => Runtime.Required.Display;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Runtime.Required.Display = value;
        }
    }
}
