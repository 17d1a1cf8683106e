using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Screens;

/// <summary>
/// Fills the data holder for a match started without going through the menus: between two named teams
/// (the human's skills from the stored levels, the opponent's drawn for the difficulty), or from a
/// match's set-up.
/// </summary>
public static class MatchSetup
{
    public static void Prepare(string homeKey, string awayKey, int difficulty)
    {
        TeamDefinition home = GameContent.FindTeam(homeKey) ?? throw new ArgumentException($"No team \"{homeKey}\".", nameof(homeKey));
        TeamDefinition away = GameContent.FindTeam(awayKey) ?? throw new ArgumentException($"No team \"{awayKey}\".", nameof(awayKey));

        // The holder reads the stored difficulty again after every scene load, so it is stored as the chooser would.
        Prefs.SetInt(SettingsKeys.Difficulty, difficulty);
        Data data = PersistentObjects.EnsureData();
        data.difficulty = difficulty;
        data.PlayerTeam = GameContent.CreateTeamStats(home);
        data.OpponentTeam = GameContent.CreateTeamStats(away);
        data.playerSkills = StoredSkills.Read();
        // Two people play on even terms: the second side gets the same stored levels.
        data.opponentSkills = GameHelper.IsVersus() ? StoredSkills.Read() : new SkillInfo(difficulty);
        data.playerScore = 0;
        data.opponentScore = 0;
    }

    /// <summary>Fills the data holder from a recorded match's set-up: its teams, both sides' skills and the seating it names.</summary>
    public static void Prepare(MatchSetUp s)
    {
        Data data = PrepareTeams(s);
        KeyValuePair<string, string> seating = s.Controls.FirstOrDefault(c => c.Key == SeatRecord.Key);
        data.seats.Restore(seating.Key is null ? [PlayerSeats.NoPad] : SeatRecord.Parse(seating.Value, data.seats.MaxPlayers)!);
    }

    /// <summary>Fills the data holder with a match's teams and both sides' skills; the players keep the seats they took.</summary>
    public static Data PrepareTeams(MatchSetUp s)
    {
        ArgumentNullException.ThrowIfNull(s);
        TeamDefinition home = GameContent.FindTeam(s.Home) ?? throw new ArgumentException($"No team \"{s.Home}\".", nameof(s));
        TeamDefinition away = GameContent.FindTeam(s.Away) ?? throw new ArgumentException($"No team \"{s.Away}\".", nameof(s));
        Data data = PersistentObjects.EnsureData();
        data.difficulty = s.Difficulty;
        data.PlayerTeam = GameContent.CreateTeamStats(home);
        data.OpponentTeam = GameContent.CreateTeamStats(away);
        data.playerSkills = s.PlayerSkills.ToSkillInfo();
        data.opponentSkills = s.OpponentSkills.ToSkillInfo();
        data.playerScore = 0;
        data.opponentScore = 0;
        return data;
    }
}
