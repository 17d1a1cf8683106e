using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Scenes;

/// <summary>The main menu's quick match: two different teams picked at random, at the chosen difficulty.</summary>
public sealed class QuickMatchMenu : Component
{
    public void StartQuickMatch()
    {
        int count = TeamRoster.Teams.Count;
        int home = GameRandom.Int(0, count - 1);
        int away = (home + GameRandom.Int(1, count - 1)) % count;
        MatchSetup.Prepare(TeamRoster.Teams[home].NameKey, TeamRoster.Teams[away].NameKey, Data.instance.difficulty);
        SceneManager.LoadScene(MatchScene.Name);
    }

    protected override void Start() => Time.TimeScale = 1f;
}
