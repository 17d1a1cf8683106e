

namespace Fieldcrest.Session;

/// <summary>
/// The match's calls into parts of the game that live beside it: the pause panel, the shared popup,
/// the interstitial schedule and the rate prompt (its match count and its like action). Each owner sets its entry when
/// it comes alive and clears it when it goes; while an entry is missing the match skips that call.
/// </summary>
public static class MatchServices
{
    /// <summary>The pause panel the back key toggles.</summary>
    public static IPausePanel? PausePanel { get; set; }

    /// <summary>Whether the shared popup is showing (the back key then belongs to it).</summary>
    public static Func<bool>? PopupShowing { get; set; }

    /// <summary>Whether an interstitial is on screen (the back key then belongs to it).</summary>
    public static Func<bool>? InterstitialShowing { get; set; }

    /// <summary>Whether the rate panel is open (the back key then belongs to it).</summary>
    public static Func<bool>? RatePanelShowing { get; set; }

    /// <summary>Counts a match end in the interstitial schedule; true when an interstitial was tried.</summary>
    public static Func<bool>? UpdateAds { get; set; }

    /// <summary>Counts a match end in the rate prompt, told whether an interstitial was tried.</summary>
    public static Action<bool>? UpdateRate { get; set; }

    /// <summary>The rate prompt's like action, offered by the skill-point popup's left button.</summary>
    public static Action? LikeRatePrompt { get; set; }

    /// <summary>One of the panels that take the back key for themselves is on screen.</summary>
    public static bool BackKeyTaken() =>
        (PopupShowing?.Invoke() ?? false) || (InterstitialShowing?.Invoke() ?? false) || (RatePanelShowing?.Invoke() ?? false);

    /// <summary>Forgets every entry, as at the start of a fresh run.</summary>
    public static void Clear()
    {
        PausePanel = null;
        PopupShowing = null;
        InterstitialShowing = null;
        RatePanelShowing = null;
        UpdateAds = null;
        UpdateRate = null;
        LikeRatePrompt = null;
    }
}
