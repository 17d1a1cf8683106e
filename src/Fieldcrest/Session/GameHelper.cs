using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Session;

/// <summary>
/// Mode, team-size and practice queries over the settings store. Nothing is cached: every call reads the store,
/// so a change is seen at once everywhere, the next scene included.
/// </summary>
public static class GameHelper
{
    // Called from everywhere with no arguments, as the store is: a match's set-up is found through the
    // session of the runtime current on this thread, which is the runtime asking.
    public static bool Is2v2() => GameSession.Current.MatchSetUp is { } setUp ? setUp.Players == 2 : Prefs.GetInt(SettingsKeys.TwoVsTwo) == 1;

    public static void Set2v2(int val) => WriteFlag(SettingsKeys.TwoVsTwo, val);

    public static bool Is2v2T() => Prefs.GetInt(SettingsKeys.TournamentTwoVsTwo) == 1;

    public static void Set2v2T(int val) => WriteFlag(SettingsKeys.TournamentTwoVsTwo, val);

    public static bool IsTournament() => string.Equals(GetGameMode(), GameModes.Tournament, StringComparison.Ordinal);

    public static bool IsPractice() => string.Equals(GetGameMode(), GameModes.Practice, StringComparison.Ordinal);

    public static bool IsVersus() => string.Equals(GetGameMode(), GameModes.Versus, StringComparison.Ordinal);

    public static bool IsTogether() => string.Equals(GetGameMode(), GameModes.Together, StringComparison.Ordinal);

    /// <summary>Two people play this match, against each other or side by side.</summary>
    public static bool IsTwoPlayer() => IsVersus() || IsTogether();

    /// <summary>A person steers one of this team's footballers: team 1 always, team 2 in versus.</summary>
    public static bool IsHumanTeam(int team) => team == 1 || (team == 2 && IsVersus());

    public static string GetGameMode() => GameSession.Current.MatchSetUp?.Mode ?? Prefs.GetString(SettingsKeys.Mode);

    public static void SetGameMode(string mode)
    {
        Prefs.SetString(SettingsKeys.Mode, mode);
        Prefs.Flush();
    }

    public static bool HadPractice() => Prefs.GetInt(SettingsKeys.HadPractice) == 1;

    /// <summary>Stores <paramref name="status"/> as given; only 1 counts as having had practice.</summary>
    public static void SetPractice(int status)
    {
        Prefs.SetInt(SettingsKeys.HadPractice, status);
        Prefs.Flush();
    }

    private static void WriteFlag(string key, int val)
    {
        Prefs.SetInt(key, val != 0 ? 1 : 0);
        Prefs.Flush();
    }
}
