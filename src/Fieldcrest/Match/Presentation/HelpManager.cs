using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// First-time help shown in the shared popup: the upgrade help until it is acknowledged once, and
/// in practice matches the morale and ball-at-goalkeeper help, which pause the match until the
/// player presses "thanks" and are then not shown again in that match.
/// </summary>
public static class HelpManager
{
    private static readonly PopupManager.Callback AcknowledgeUpgrade = static () => Prefs.SetInt(SettingsKeys.HelpUpgrade, 1);

    private static readonly PopupManager.Callback AcknowledgeMorale = static () =>
    {
        ResumeMatch();
        Prefs.SetInt(SettingsKeys.HelpFirstMorale, 1);
        moraleHelp = true;
    };

    private static readonly PopupManager.Callback AcknowledgeBallAtGK = static () =>
    {
        ResumeMatch();
        Prefs.SetInt(SettingsKeys.HelpBallGK, 1);
        gkHelp = true;
    };

    private static readonly PopupManager.Callback AcknowledgeGK = static () =>
    {
        ResumeMatch();
        gkHelp = true;
    };

    // Each runtime's matches keep their own.
    private static readonly RuntimeLocal<Acknowledged> Flags = new(static () => new Acknowledged());

    /// <summary>The ball-at-goalkeeper help was acknowledged in this match.</summary>
    public static bool gkHelp
    {
        get => Flags.Value!.Goalkeeper;
        set => Flags.Value!.Goalkeeper = value;
    }

    /// <summary>The morale help was acknowledged in this match.</summary>
    public static bool moraleHelp
    {
        get => Flags.Value!.Morale;
        set => Flags.Value!.Morale = value;
    }

    /// <summary>A match help is on screen, waiting for its "thanks".</summary>
    public static bool MatchHelpShowing =>
        PopupManager.Instance is { } popup && popup.IsShowing && popup.Showings == Flags.Value!.MatchHelpShowing;

    /// <summary>Answers the match help on screen with its "thanks", as its button would.</summary>
    public static void AcknowledgeMatchHelp()
    {
        if (MatchHelpShowing)
        {
            PopupManager.Instance!.leftB.OnClick.Raise();
        }
    }

    /// <summary>The upgrade screen's help, until the player has acknowledged it once.</summary>
    public static void ShowUpgradeHelp()
    {
        if (Prefs.GetInt(SettingsKeys.HelpUpgrade) != 1)
        {
            Show(LocalisationKeys.HelpUpgrade, AcknowledgeUpgrade, pausesMatch: false);
        }
    }

    /// <summary>The morale help, in a practice match until acknowledged.</summary>
    public static void ShowFirstMorale()
    {
        if (GameHelper.IsPractice() && !moraleHelp)
        {
            Show(LocalisationKeys.HelpFirstMorale, AcknowledgeMorale, pausesMatch: true);
        }
    }

    /// <summary>The help about the ball in the goalkeeper's hands, in a practice match until acknowledged.</summary>
    public static void ShowBallAtGK()
    {
        if (GameHelper.IsPractice() && !gkHelp)
        {
            Show(LocalisationKeys.HelpBallGK, AcknowledgeBallAtGK, pausesMatch: true);
        }
    }

    /// <summary>
    /// The goalkeeper help, in any mode, until it (or the ball-at-goalkeeper help) is acknowledged in
    /// this match: the keeper's waiting restarts with every pass, so asking alone would bring it back
    /// again and again.
    /// </summary>
    public static void ShowGK()
    {
        if (!gkHelp)
        {
            Show(LocalisationKeys.HelpBallGK, AcknowledgeGK, pausesMatch: true);
        }
    }

    /// <summary>Forgets which match help was acknowledged; each match starts with it.</summary>
    public static void ResetHelp()
    {
        gkHelp = false;
        moraleHelp = false;
    }

    private static void ResumeMatch() => PausePanel?.ReleaseHelp();

    // The match's pause panel, wherever the screens put it; a match without one is never held.
    private static IPausePanel? PausePanel => GameSession.Current.MatchServices.PausePanel;

    /// <summary>
    /// Holds the match still if asked (and there is one), then shows the help with its single button.
    /// Without a popup there is nobody to press "thanks", so the help is skipped altogether rather
    /// than leaving the match paused for good. A match help waits for a moment of play: it never
    /// opens over another box or panel (before the kick-off, paused, after the end), where it would
    /// stack on what the player is reading.
    /// </summary>
    private static void Show(string textKey, PopupManager.Callback acknowledge, bool pausesMatch)
    {
        PopupManager? popup = PopupManager.Instance;
        LanguageManager? language = LanguageManager.Instance;
        if (popup is null || language is null || (pausesMatch && !InPlay(popup)))
        {
            return;
        }

        if (pausesMatch)
        {
            PausePanel?.HoldForHelp();
        }

        popup.SetupLeft(true, acknowledge, language.Get(LocalisationKeys.Thanks));
        popup.SetupRight(false, null, null);
        popup.ShowPanel(language.Get(textKey), language.Get(LocalisationKeys.Info));
        if (pausesMatch)
        {
            Flags.Value!.MatchHelpShowing = popup.Showings;
        }
    }

    private static bool InPlay(PopupManager popup)
    {
        if (popup.IsShowing || PausePanel is { Showing: true })
        {
            return false;
        }

        Game? game = Game.Instance;
        return game is null || (game.KickedOff && !game.gameEnded && game.endPanel is not { ActiveSelf: true });
    }

    private sealed class Acknowledged
    {
        public bool Goalkeeper { get; set; }

        public bool Morale { get; set; }

        /// <summary>The popup's showing that is a match help; none yet.</summary>
        public int MatchHelpShowing { get; set; } = -1;
    }
}
