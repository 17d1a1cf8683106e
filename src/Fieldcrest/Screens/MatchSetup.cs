using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Screens;

/// <summary>
/// Fills the data holder for a match between two named teams without going through the menus: the
/// human's skills from the stored levels, the opponent's drawn for the difficulty.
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
}
