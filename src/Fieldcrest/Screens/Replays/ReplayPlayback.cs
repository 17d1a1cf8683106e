using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// Sets a fresh runtime up to play a recorded match: the match's set-up becomes the session's, its teams
/// and skills go into the data holder, the clock and the last input are put back as they were, and the
/// match scene is built in its recorded composition with its own random source. The settings store in
/// use must be a throwaway one: playback writes what the match writes.
/// </summary>
public static class ReplayPlayback
{
    /// <summary>Loads the match of <paramref name="replay"/> into <paramref name="runtime"/> and returns the player that feeds it.</summary>
    public static ReplayPlayer Load(Runtime runtime, Replay replay, Action<MatchSceneObjects>? addMore = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        ReplayHeader header = replay.Header;
        MatchSetUp s = header.SetUp;

        // The match takes its set-up from the session, not from the store, which playback never writes to.
        GameSession session = GameSession.Of(runtime);
        session.HandOver(s, MatchScene.Name);
        var player = new ReplayPlayer(replay);
        MatchSceneOptions match = MatchComposition.Options(s.Watch, s.Length, s.KickOffDelay, scene =>
        {
            GameRandom.Current = new GameRandom(s.Seed);
            player.Attach(scene.Game);
            ReplayBadge.AddTo(scene);
            addMore?.Invoke(scene);
        }, playback: true);
        GameScenes.Register(session, () => match);
        foreach (string team in (string[])[s.Home, s.Away])
        {
            if (GameContent.FindTeam(team) is null)
            {
                throw new ReplayFileException($"The replay's team \"{team}\" is not in this game.");
            }
        }

        MatchSetup.Prepare(s);
        var lastInput = new InputFrame();
        header.StartInput.ApplyTo(lastInput);
        Time.Restore(header.StartTime);
        Input.Prime(lastInput);
        Input.Source = player;
        runtime.Scenes.LoadNow(MatchScene.Name);
        return player;
    }
}
