using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// Plays a recorded match headless, as fast as the machine allows, in a fresh runtime on in-memory
/// settings and files, and tells whether every frame left the state the recording holds.
/// </summary>
public static class ReplayVerifier
{
    private const float PlayOnFrameTime = 1f / 60f;

    /// <summary>Plays <paramref name="replay"/> to its end or its first difference; <paramref name="listener"/> follows along.</summary>
    public static ReplayCheck Verify(Replay replay, IReplayListener? listener = null)
    {
        ArgumentNullException.ThrowIfNull(replay);

        // The host's runtime has settings and files of its own: checking a replay touches no progress.
        var host = new HeadlessHost(replay.Header.Seed);
        new GameSession(host.Settings, host.Files).Attach(host.Runtime);
        ReplayPlayer player = ReplayPlayback.Load(host.Runtime, replay);
        listener?.Loaded();
        while (!player.AtEnd && player.FirstDifferentFrame is null)
        {
            host.FrameTime = player.NextDelta;
            host.Step();
            listener?.FramePlayed();
        }

        player.CheckPlayedFrames();
        PlayOn(host, player, listener);
        ReplayEnding ending = replay.Ending;
        return player.FirstDifferentFrame is int frame
            ? new ReplayCheck(false, player.FramesPlayed, frame, $"The replay differs from its recording from frame {frame} of {ending.FrameCount} on.")
            : new ReplayCheck(true, player.FramesPlayed, null, $"The replay plays back exactly: {ending.FrameCount} frames, {ending.PlayerScore} - {ending.OpponentScore}.");
    }

    // Past the recording the match runs on without input, for as long as the listener asks.
    private static void PlayOn(HeadlessHost host, ReplayPlayer player, IReplayListener? listener)
    {
        if (listener is null || !player.AtEnd || player.FirstDifferentFrame is not null)
        {
            return;
        }

        host.FrameTime = PlayOnFrameTime;
        float played = 0f;
        while (listener.PlayOn(played))
        {
            host.Step();
            listener.FramePlayed();
            played += PlayOnFrameTime;
        }
    }
}
