namespace Fieldcrest.Session;

/// <summary>
/// The match's calls into parts of the game that live beside it: the pause panel, the shared popup,
/// the interstitial schedule and the rate prompt (its match count and its like action). Each owner
/// sets its entry when it comes alive and clears it when it goes; while an entry is missing the match
/// skips that call. The game session holds one for its run.
/// </summary>
public sealed class MatchServices
{
    /// <summary>The pause panel the back key toggles.</summary>
    public IPausePanel? PausePanel { get; set; }

    /// <summary>Whether the shared popup is showing (the back key then belongs to it).</summary>
    public Func<bool>? PopupShowing { get; set; }

    /// <summary>Whether an interstitial is on screen (the back key then belongs to it).</summary>
    public Func<bool>? InterstitialShowing { get; set; }

    /// <summary>Whether the rate panel is open (the back key then belongs to it).</summary>
    public Func<bool>? RatePanelShowing { get; set; }

    /// <summary>Counts a match end in the interstitial schedule; true when an interstitial was tried.</summary>
    public Func<bool>? UpdateAds { get; set; }

    /// <summary>Counts a match end in the rate prompt, told whether an interstitial was tried.</summary>
    public Action<bool>? UpdateRate { get; set; }

    /// <summary>The rate prompt's like action, offered by the skill-point popup's left button.</summary>
    public Action? LikeRatePrompt { get; set; }

    /// <summary>One of the panels that take the back key for themselves is on screen.</summary>
    public bool BackKeyTaken() =>
        (PopupShowing?.Invoke() ?? false) || (InterstitialShowing?.Invoke() ?? false) || (RatePanelShowing?.Invoke() ?? false);
}
