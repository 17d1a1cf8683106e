using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// Sets a fresh runtime up to play a recorded match: the match's settings go into the settings store,
/// its teams and skills into the data holder, the clock and the last input are put back as they were,
/// and the match scene is built in its recorded composition with its own random source. The settings
/// store in use must be a throwaway one: playback writes what the match writes.
/// </summary>
public static class ReplayPlayback
{
    /// <summary>Loads the match of <paramref name="replay"/> into <paramref name="runtime"/> and returns the player that feeds it.</summary>
    public static ReplayPlayer Load(Runtime runtime, Replay replay, Action<MatchSceneObjects>? addMore = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        ReplayHeader header = replay.Header;
        ReplaySettings s = header.Settings;
        StoreSettings(s);
        var player = new ReplayPlayer(replay);
        GameScenes.Register(MatchComposition.Options(s.Watch, s.Length, s.KickOffDelay, scene =>
        {
            GameRandom.Current = new GameRandom(header.Seed);
            player.Attach(scene.Game);
            addMore?.Invoke(scene);
        }, playback: true));
        FillData(s);
        var lastInput = new InputFrame();
        header.StartInput.ApplyTo(lastInput);
        Time.Restore(header.StartTime);
        Input.Prime(lastInput);
        Input.Source = player;
        runtime.Scenes.LoadNow(MatchScene.Name);
        return player;
    }

    private static void StoreSettings(ReplaySettings s)
    {
        Prefs.SetString(SettingsKeys.Mode, s.Mode);
        Prefs.SetInt(SettingsKeys.TwoVsTwo, s.Players == 2 ? 1 : 0);
        Prefs.SetInt(SettingsKeys.Difficulty, s.Difficulty);
        foreach (KeyValuePair<string, string> control in s.Controls)
        {
            Prefs.SetString(control.Key, control.Value);
        }

        // A holder made now reads the human's levels from the store at its first frame.
        Prefs.SetInt(SettingsKeys.Dribble, s.PlayerSkills.Dribbling);
        Prefs.SetInt(SettingsKeys.Shooting, s.PlayerSkills.Kicking);
        Prefs.SetInt(SettingsKeys.Speed, s.PlayerSkills.Running);
        Prefs.SetInt(SettingsKeys.Defending, s.PlayerSkills.Defending);
        Prefs.SetInt(SettingsKeys.TeamMorale, s.PlayerSkills.Morale);
    }

    private static void FillData(ReplaySettings s)
    {
        TeamDefinition home = GameContent.FindTeam(s.Home) ?? throw new ReplayFileException($"The replay's team \"{s.Home}\" is not in this game.");
        TeamDefinition away = GameContent.FindTeam(s.Away) ?? throw new ReplayFileException($"The replay's team \"{s.Away}\" is not in this game.");
        Data data = PersistentObjects.EnsureData();
        data.difficulty = s.Difficulty;
        data.PlayerTeam = GameContent.CreateTeamStats(home);
        data.OpponentTeam = GameContent.CreateTeamStats(away);
        data.playerSkills = s.PlayerSkills.ToSkillInfo();
        data.opponentSkills = s.OpponentSkills.ToSkillInfo();
        data.playerScore = 0;
        data.opponentScore = 0;
        KeyValuePair<string, string> seating = s.Controls.FirstOrDefault(c => c.Key == SeatRecord.Key);
        data.seats.Restore(seating.Key is null ? [PlayerSeats.NoPad] : SeatRecord.Parse(seating.Value, data.seats.MaxPlayers)!);
    }
}
