using Fieldcrest.Platform.Core;

namespace Fieldcrest.Services;

/// <summary>
/// One interstitial of a provider: it loads, may be shown once loaded, tells when the player has closed it and is
/// destroyed by its owner. A provider may report the load before <see cref="Load"/> returns.
/// </summary>
public interface IInterstitial
{
    GameEvent Loaded { get; }

    GameEvent FailedToLoad { get; }

    GameEvent Closed { get; }

    /// <summary>Its content has loaded and it has not been destroyed.</summary>
    bool IsLoaded { get; }

    void Load();

    /// <summary>Puts it on screen; nothing unless it has loaded.</summary>
    void Show();

    /// <summary>Drops it and its content; a destroyed interstitial raises nothing more.</summary>
    void Destroy();
}
