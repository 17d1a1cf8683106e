using Fieldcrest.Platform.Core;

namespace Fieldcrest.Services;

/// <summary>One card of the house interstitial: it has loaded once its texts are read, and it shows on its card.</summary>
internal sealed class HouseInterstitial(HouseInterstitialCard card, string placement) : IInterstitial
{
    private string title = string.Empty;
    private string text = string.Empty;
    private bool destroyed;

    public GameEvent Loaded { get; } = new();

    public GameEvent FailedToLoad { get; } = new();

    public GameEvent Closed { get; } = new();

    public bool IsLoaded { get; private set; }

    public void Load()
    {
        if (destroyed)
        {
            return;
        }

        if (card.TryReadContent(placement, out title, out text))
        {
            IsLoaded = true;
            Loaded.Raise();
        }
        else
        {
            IsLoaded = false;
            FailedToLoad.Raise();
        }
    }

    public void Show()
    {
        if (IsLoaded)
        {
            card.Present(this, title, text);
        }
    }

    public void Destroy()
    {
        destroyed = true;
        IsLoaded = false;
    }

    /// <summary>Called by the card when the player closes it.</summary>
    internal void OnClosed()
    {
        if (!destroyed)
        {
            Closed.Raise();
        }
    }
}
