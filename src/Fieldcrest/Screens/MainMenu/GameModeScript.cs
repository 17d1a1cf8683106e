using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>
/// The main menu's mode and style buttons. Before their scene loads, two questions may come up: the
/// practice offer (until practice was had or declined) and, in tournament mode with a saved tournament,
/// whether to go on with it or start a new one. While the chosen difficulty is practice, every button
/// leads to a practice match.
/// </summary>
public sealed class GameModeScript : Component
{
    public const string TournamentScene = TournamentManager.TournamentScene;
    public const string TwoASide = "2v2";
    public const string ThreeASide = "3v3";

    private PopupManager.Callback? continueTournament;

    public void SetGameMode(string mode) => GameHelper.SetGameMode(mode);

    /// <summary>A non-zero style selects two-a-side.</summary>
    public void SetStyle(int style) => GameHelper.Set2v2(style);

    /// <summary>The practice offer, then <see cref="LoadSceneNoPractice"/>.</summary>
    public void LoadScene(string sceneName)
    {
        if (GameHelper.HadPractice() || GameHelper.IsPractice() || Data.instance.difficulty == 0)
        {
            LoadSceneNoPractice(sceneName);
            return;
        }

        var offer = new PracticeOffer(this, sceneName);
        PopupManager popup = PopupManager.Instance!;
        LanguageManager language = LanguageManager.Instance!;
        popup.SetupLeft(true, offer.Decline, language.Get(LocalisationKeys.No));
        popup.SetupRight(true, offer.Accept, language.Get(LocalisationKeys.Yes));
        popup.ShowPanel(language.Get(LocalisationKeys.HelpNoPractice), language.Get(LocalisationKeys.Info));
    }

    /// <summary>Practice enforcement and the saved-tournament question, then the scene load.</summary>
    public void LoadSceneNoPractice(string sceneName)
    {
        if (Data.instance.difficulty == 0)
        {
            GameHelper.SetGameMode(GameModes.Practice);
            GameHelper.Set2v2(0);
        }

        TournamentManager? tournament = TournamentManager.Instance;
        if (!GameHelper.IsTournament() || tournament is null || !tournament.IsStarted())
        {
            SceneManager.LoadScene(sceneName);
            return;
        }

        // The start test has just read the save into the manager's record.
        LanguageManager language = LanguageManager.Instance!;
        TournamentInfo saved = tournament.Info!;
        string question = language.Get(LocalisationKeys.StartedTournament)
            .Replace(LocalisationKeys.TeamSizePlaceholder, saved.is2v2 ? TwoASide : ThreeASide, StringComparison.Ordinal)
            .Replace(LocalisationKeys.ValuePlaceholder, language.Get(saved.playerTeam.name), StringComparison.Ordinal);

        var startNew = new SceneRequest(sceneName);
        PopupManager popup = PopupManager.Instance!;
        popup.SetupLeft(true, startNew.Load, language.Get(LocalisationKeys.StartNew));
        popup.SetupRight(true, continueTournament ??= ContinueTournament, language.Get(LocalisationKeys.Continue));
        popup.ShowPanel(question, language.Get(LocalisationKeys.Info));

        // One Enter must not throw a saved tournament away: the key answers "Continue".
        popup.FocusRight();
    }

    private static void ContinueTournament()
    {
        TournamentManager.Instance!.InitializeFromLoadedData();
        SceneManager.LoadScene(TournamentScene);
    }

    /// <summary>The "start new" answer: the scene the button asked for.</summary>
    private sealed class SceneRequest(string sceneName)
    {
        public void Load() => SceneManager.LoadScene(sceneName);
    }

    /// <summary>The two answers to the practice offer for one button press.</summary>
    private sealed class PracticeOffer(GameModeScript owner, string sceneName)
    {
        /// <summary>"No": on to the scene (a load waits for the frame's end, so the flag is written first), and no more offers.</summary>
        public void Decline()
        {
            owner.LoadSceneNoPractice(sceneName);
            GameHelper.SetPractice(1);
        }

        /// <summary>"Yes": a practice match, three-a-side.</summary>
        public void Accept()
        {
            GameHelper.SetGameMode(GameModes.Practice);
            GameHelper.Set2v2(0);
            owner.LoadSceneNoPractice(sceneName);
        }
    }
}
