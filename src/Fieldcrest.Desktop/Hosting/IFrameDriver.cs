using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>Runs the frames of a window loop that the window's own clock does not drive one for one, such as a replay at another speed.</summary>
public interface IFrameDriver
{
    /// <summary>The runtime to draw; it may change, as when a replay starts over.</summary>
    Runtime Runtime { get; }

    /// <summary>A view to draw from instead of the scene's camera, or null for the scene's own.</summary>
    CameraPose? FreeView { get; }

    /// <summary>Whether the frames are over, which ends the window loop.</summary>
    bool Finished { get; }

    /// <summary>Runs whatever frames are due after <paramref name="realDelta"/> seconds of wall time.</summary>
    void Advance(float realDelta);
}
