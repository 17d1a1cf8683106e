/*
 * Lets a test decide when an interstitial load ends and whether it succeeds. The code under test
 * creates an ad, subscribes to its events and calls Load; the test then ends the load, and the ad
 * raises the matching event. Ads report back to their owner, which keeps the log and the showing
 * flag.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Services;

namespace Fieldcrest.Tests.Services;

/// <summary>An interstitial source whose loads finish when the test says so; it logs what it was asked.</summary>
internal sealed class FakeInterstitials(string name, List<string> log) : IInterstitialProvider
{
    private readonly List<Ad> made = [];

    /// <summary>New loads succeed at once.</summary>
    public bool LoadsAtOnce { get; set; }

    public bool IsShowing { get; private set; }

    public IReadOnlyList<Ad> Made => made;

    public IInterstitial Create(string placement)
    {
        var ad = new Ad(this);
        made.Add(ad);
        return ad;
    }

    /// <summary>Every live ad that has not loaded yet loads now.</summary>
    public void FinishLoads()
    {
        // Loops over a copy because a Loaded handler may call Create, which would change the list
        // during the loop.
        foreach (Ad ad in made.ToArray())
        {
            if (!ad.Destroyed && !ad.IsLoaded && ad.Loading)
            {
                ad.Finish(true);
            }
        }
    }

    public void CloseShown()
    {
        IsShowing = false;
        // Needs exactly one shown ad that is not destroyed. Closing leaves Shown set, so handlers
        // must destroy a closed ad before another is closed.
        made.Single(a => a.Shown && !a.Destroyed).Closed.Raise();
    }

    internal sealed class Ad(FakeInterstitials owner) : IInterstitial
    {
        public GameEvent Loaded { get; } = new();

        public GameEvent FailedToLoad { get; } = new();

        public GameEvent Closed { get; } = new();

        public bool IsLoaded { get; private set; }

        public bool Loading { get; private set; }

        public bool Shown { get; private set; }

        public bool Destroyed { get; private set; }

        public void Load()
        {
            Loading = true;
            owner.LogEntry("load");
            if (owner.LoadsAtOnce)
            {
                Finish(true);
            }
        }

        public void Show()
        {
            owner.LogEntry("show");
            Shown = true;
            owner.IsShowing = true;
        }

        public void Destroy()
        {
            Destroyed = true;
            IsLoaded = false;
        }

        public void Finish(bool success)
        {
            // State changes before the event, so handlers already see the result.
            Loading = false;
            IsLoaded = success;
            (success ? Loaded : FailedToLoad).Raise();
        }
    }

    private void LogEntry(string what) => log.Add(name + " " + what);
}
