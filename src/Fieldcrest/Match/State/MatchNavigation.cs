using Fieldcrest.Platform.Core;

namespace Fieldcrest.Match.State;

/// <summary>Where the end of a match leads: the main menu, or the same match again from 0–0.</summary>
public static class MatchNavigation
{
    public static void Menu() => SceneManager.LoadScene(Game.MenuScene);

    /// <summary>The same teams and skills again, from 0–0; the match scene loading again keeps the set-up it was handed.</summary>
    public static void Rematch()
    {
        Data data = Data.instance;
        data.playerScore = 0;
        data.opponentScore = 0;

        // Bonuses stop running down with the clock, so some may still be laid on the shared skills;
        // the footballers of the new match take the live levels as their base, so take them off first.
        data.playerSkills?.ApplyBonus(0);
        data.opponentSkills?.ApplyBonus(0);
        SceneManager.LoadScene(Game.MatchScene);
    }
}
