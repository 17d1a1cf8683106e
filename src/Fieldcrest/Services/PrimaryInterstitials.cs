using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Services;

/// <summary>
/// The first interstitial source: keeps one interstitial loading or loaded at all times after it starts. A load that
/// fails is not retried at once; the next show request asks for a new one.
/// </summary>
public sealed class PrimaryInterstitials : Component
{
    /// <summary>Where the interstitials come from; without one nothing is ever ready.</summary>
    public IInterstitialProvider? provider;

    /// <summary>The placement the interstitials are made for (the provider's ad unit).</summary>
    public string adUnitId = string.Empty;

    /// <summary>The interstitial now in use, or null.</summary>
    public IInterstitial? currentInterstitial;

    private Action? onLoaded;
    private Action? onFailed;
    private Action? onClosed;

    /// <summary>The current interstitial reported that it has loaded.</summary>
    public bool HasInterstitial { get; private set; }

    /// <summary>Shows the current interstitial when it has loaded; otherwise asks for a new one and answers false.</summary>
    public bool ShowInterstitial()
    {
        if (currentInterstitial is null || !currentInterstitial.IsLoaded)
        {
            RequestInterstitial();
            return false;
        }

        currentInterstitial.Show();
        return true;
    }

    /// <summary>For button bindings, which have no use for the answer.</summary>
    public void ShowInterstitialSimple() => ShowInterstitial();

    public bool CheckForAds() => currentInterstitial is not null && currentInterstitial.IsLoaded;

    protected override void Start() => RequestInterstitial();

    protected override void OnDestroy() => Drop();

    private void RequestInterstitial()
    {
        Drop();
        if (provider is null)
        {
            return;
        }

        Log.Debug("Primary interstitials: requesting an interstitial.");
        IInterstitial next = provider.Create(adUnitId);
        currentInterstitial = next;

        // Listening before the load starts, so a source that loads at once is not missed.
        next.Closed.Add(onClosed ??= OnClosed);
        next.FailedToLoad.Add(onFailed ??= OnFailedToLoad);
        next.Loaded.Add(onLoaded ??= OnLoaded);
        next.Load();
    }

    /// <summary>Destroys the current interstitial, so a replaced one cannot call back.</summary>
    private void Drop()
    {
        IInterstitial? old = currentInterstitial;
        currentInterstitial = null;
        HasInterstitial = false;
        if (old is null)
        {
            return;
        }

        old.Closed.Remove(onClosed!);
        old.FailedToLoad.Remove(onFailed!);
        old.Loaded.Remove(onLoaded!);
        old.Destroy();
    }

    private void OnLoaded() => HasInterstitial = true;

    private void OnFailedToLoad()
    {
        Log.Debug("Primary interstitials: the interstitial failed to load.");
        HasInterstitial = false;
    }

    /// <summary>One is loading again at once, ready for the next attempt.</summary>
    private void OnClosed() => RequestInterstitial();
}
