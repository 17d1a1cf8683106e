namespace Fieldcrest.Services;

/// <summary>A source of full-screen interstitials, as an advertising library offers them.</summary>
public interface IInterstitialProvider
{
    /// <summary>An interstitial of this source is on screen now (the back key then belongs to it).</summary>
    bool IsShowing { get; }

    /// <summary>A new interstitial for the named placement, not loading yet.</summary>
    IInterstitial Create(string placement);
}
