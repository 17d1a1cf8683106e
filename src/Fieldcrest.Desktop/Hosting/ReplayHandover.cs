using Fieldcrest.Platform.Core;
using Fieldcrest.Replays;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Runs the game in the window and plays the recordings it asks for. A request raised in a frame is acted
/// on after that frame: the game's runtime waits, as it stands, while the recording plays in a runtime of
/// its own, and when the player leaves the playback the game goes on in its own runtime at the scene the
/// request names, with the window's own input again.
/// </summary>
public sealed class ReplayHandover(DesktopHost host, ReplayRequests requests)
{
    /// <summary>Runs until the window closes or the game quits; returns the exit code of the last run.</summary>
    public int Run(Runtime game, Action beforePlayback)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(beforePlayback);
        int exit = host.Run(game, requests: requests);
        while (!host.Closing && requests.Take() is ReplayRequest request)
        {
            beforePlayback();
            var viewer = new ReplayWindow(request.Replay, request.GoalsOnly, leaveAfterClips: true);
            exit = host.Run(viewer.Runtime, viewer);
            viewer.Close();
            if (host.Closing)
            {
                break;
            }

            using (game.Enter())
            {
                game.Scenes.LoadNow(request.ReturnScene);
            }

            exit = host.Run(game, requests: requests);
        }

        return exit;
    }
}
