using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Screens;

/// <summary>
/// Starts a match: its set-up is made once, here or by the caller, handed to the session for the match
/// scene, and the match scene loads. The set-up holds for that scene's loads (a rematch plays it again)
/// and is dropped by the first load of another scene.
/// </summary>
public static class MatchStart
{
    /// <summary>
    /// The menus' match, from the next frame: the teams and skills the screens left in the data holder,
    /// the player's stored difficulty, mode, team size and bindings, the run's match length, and the
    /// pre-match panel's start button to start play.
    /// </summary>
    public static void FromMenus(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        Data data = Data.instance;
        var setUp = new MatchSetUp(
            data.PlayerTeam.name,
            data.OpponentTeam.name,
            SkillLevelsConversion.From(data.playerSkills ?? StoredSkills.Read()),
            SkillLevelsConversion.From(data.opponentSkills ?? throw new InvalidOperationException("No skills chosen for team 2.")),
            StoredNumbers.Difficulty(),
            GameHelper.GetGameMode(),
            GameHelper.Is2v2() ? 2 : 3,
            session.MatchLength,
            false,
            null,
            StoredBindings.Read(),
            MatchSetUp.DrawnAtKickOff);
        session.HandOver(setUp, MatchScene.Name);
        SceneManager.LoadScene(MatchScene.Name);
    }

    /// <summary>A match straight away: the data holder takes the set-up's teams and skills and the match scene loads now.</summary>
    public static void Now(Runtime runtime, MatchSetUp setUp)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setUp);
        GameSession.Of(runtime).HandOver(setUp, MatchScene.Name);
        using RuntimeScope scope = runtime.Enter();
        MatchSetup.PrepareTeams(setUp);
        runtime.Scenes.LoadNow(MatchScene.Name);
    }
}
