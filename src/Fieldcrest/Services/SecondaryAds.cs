using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Services;

/// <summary>
/// The second interstitial source, asked for its home-screen placement. Each show or miss asks for the next one, so
/// one is always on its way.
/// </summary>
public sealed class SecondaryAds : Component
{
    /// <summary>The placement shown at match ends.</summary>
    public const string HomeScreen = "Home Screen";

    /// <summary>Where the interstitials come from; without one nothing is ever ready.</summary>
    public IInterstitialProvider? provider;

    /// <summary>The placement asked for at match ends.</summary>
    public string location = HomeScreen;

    private IInterstitial? cached;

    /// <summary>Shows the cached interstitial when it is ready and caches the next; otherwise caches one and answers false.</summary>
    public bool ShowAds()
    {
        IInterstitial? ready = cached;
        if (ready is not null && ready.IsLoaded)
        {
            ready.Show();
            cached = null;
            Cache();
            return true;
        }

        Cache();
        return false;
    }

    /// <summary>The menus' more-apps request; the page itself is opened by <see cref="AdsWrappers.ShowMoreApps"/>.</summary>
    public void ShowMoreApps() => Log.Debug("Secondary ads: more apps requested.");

    protected override void Start() => Cache();

    protected override void OnDestroy() => DropCached();

    private void Cache()
    {
        DropCached();
        if (provider is null)
        {
            return;
        }

        IInterstitial next = provider.Create(location);
        cached = next;
        next.Load();
    }

    /// <summary>A shown interstitial is not dropped: it stays on screen until the player closes it.</summary>
    private void DropCached()
    {
        cached?.Destroy();
        cached = null;
    }
}
