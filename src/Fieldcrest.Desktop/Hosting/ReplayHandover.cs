using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Runs the game in the window and plays the recordings it asks for. Only one runtime lives at a time,
/// so a request raised in a frame is acted on after that frame: the game's runtime gives way to the
/// playback's, and when the player leaves the playback a fresh game runtime starts at the scene the
/// request names, with the window's own input again.
/// </summary>
public sealed class ReplayHandover(DesktopHost host, ReplayRequests requests, Func<string, Runtime> startGameAt)
{
    /// <summary>Runs until the window closes or the game quits; returns the exit code of the last run.</summary>
    public int Run(Runtime runtime, Action beforePlayback)
    {
        ArgumentNullException.ThrowIfNull(beforePlayback);
        int exit = host.Run(runtime, requests: requests);
        while (!host.Closing && requests.Take() is ReplayRequest request)
        {
            beforePlayback();
            var viewer = new ReplayWindow(request.Replay, request.GoalsOnly, leaveAfterClips: true);
            exit = host.Run(viewer.Runtime, viewer);
            if (host.Closing)
            {
                break;
            }

            exit = host.Run(startGameAt(request.ReturnScene), requests: requests);
        }

        return exit;
    }
}
