using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Session;

namespace Fieldcrest.Services;

/// <summary>
/// Counts finished matches and, at every <see cref="ShowRate"/>-th one, tries to show an interstitial: one source
/// first, the other when the first has none ready, the order swapping after every attempt. Nothing is stored: every
/// run counts from zero and asks the primary source first. The first one created survives scene loads; later copies
/// remove themselves.
/// </summary>
public sealed class AdsManager : Component
{
    private const int DefaultShowRate = 2;

    private static readonly Func<bool> UpdateAdsEntry = static () => Instance?.UpdateAds() ?? false;
    private static readonly Func<bool> ShowingEntry = static () => Instance?.InterstitialShowing ?? false;

    public PrimaryInterstitials? primaryAds;

    public SecondaryAds? secondaryAds;

    /// <summary>An attempt is made at every showRate-th match end; at least 1.</summary>
    public int showRate = DefaultShowRate;

    /// <summary>Which source is asked first at the next attempt.</summary>
    public bool showPrimary = true;

    /// <summary>The live scheduler, or null before one is created in this run.</summary>
    public static AdsManager? Instance =>
        GameSession.CurrentSingles.Get<AdsManager>();

    /// <summary>Where the match reaches the schedule: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    /// <summary>Match ends counted in this run.</summary>
    public int LevelsCount { get; private set; }

    /// <summary>The more-apps page was requested in this run.</summary>
    public bool ShowedMoreApps { get; set; }

    public int ShowRate
    {
        get => Math.Max(1, showRate);
        set => showRate = Math.Max(1, value);
    }

    public PrimaryInterstitials? PrimaryAds
    {
        get => primaryAds;
        set => primaryAds = value;
    }

    public SecondaryAds? SecondaryAds
    {
        get => secondaryAds;
        set => secondaryAds = value;
    }

    /// <summary>An interstitial of either source is on screen.</summary>
    public bool InterstitialShowing =>
        (primaryAds?.provider?.IsShowing ?? false) || (secondaryAds?.provider?.IsShowing ?? false);

    /// <summary>Counts one match end; true when this one was due for an attempt, shown or not.</summary>
    public bool UpdateAds()
    {
        LevelsCount++;
        if (LevelsCount % ShowRate != 0)
        {
            return false;
        }

        ShowAds();
        return true;
    }

    /// <summary>Tries both sources once, in the current order, then swaps the order whatever came of it.</summary>
    public void ShowAds()
    {
        Log.Debug("Showing Ads");
        if (showPrimary)
        {
            if (!ShowPrimary())
            {
                ShowSecondary();
            }
        }
        else if (!ShowSecondary())
        {
            ShowPrimary();
        }

        showPrimary = !showPrimary;
    }

    public bool ShowPrimary()
    {
        Log.Debug("Ads: asking the primary source.");
        return primaryAds is not null && primaryAds.ShowInterstitial();
    }

    public bool ShowSecondary()
    {
        Log.Debug("Ads: asking the secondary source.");
        return secondaryAds is not null && secondaryAds.ShowAds();
    }

    /// <summary>The main menu's more-apps request: marks it made for this run.</summary>
    public void ShowMoreApps()
    {
        secondaryAds?.ShowMoreApps();
        ShowedMoreApps = true;
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }

        ShowedMoreApps = false;
        showPrimary = true;
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
        Services.UpdateAds = UpdateAdsEntry;
        Services.InterstitialShowing = ShowingEntry;
    }

    protected override void OnDestroy()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Release(this))
        {
            return;
        }

        if (Services!.UpdateAds == UpdateAdsEntry)
        {
            Services.UpdateAds = null;
        }

        if (Services.InterstitialShowing == ShowingEntry)
        {
            Services.InterstitialShowing = null;
        }
    }
}
