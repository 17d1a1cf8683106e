using Fieldcrest.Platform.Core;
using Fieldcrest.Services.Quorvane_Rate;

namespace Fieldcrest.Services;

/// <summary>Button actions for the menus: the maker's other games, and the store page of this one.</summary>
public sealed class AdsWrappers : Component
{
    /// <summary>The page of the maker's other games.</summary>
    public string moreAppsLink = ServiceLinks.MoreAppsPage;

    /// <summary>Opens the maker's other games in the browser.</summary>
    public void ShowMoreApps() => LinkOpener.Open(moreAppsLink);

    /// <summary>The rate prompt's like action, when a rate prompt exists.</summary>
    public void RateStore() => RatePlugin.instance?.LikeButtonClick();
}
