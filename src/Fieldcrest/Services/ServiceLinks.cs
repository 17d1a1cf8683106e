namespace Fieldcrest.Services;

/// <summary>
/// Every outside address the game knows: store pages, the support mailbox, the maker's pages and the programs the
/// share buttons aim at. Kept here alone so that changing one never means hunting through the menus.
/// </summary>
public static class ServiceLinks
{
    /// <summary>The game's own name in the stores.</summary>
    public const string PackageName = "com.fieldcrest.game";

    /// <summary>The game's id in the other store.</summary>
    public const string OtherStoreAppId = "1000000000";

    /// <summary>The store's app page; the package name goes on the end.</summary>
    public const string StorePagePrefix = "https://play.fieldcrest.example.com/store/apps/details?id=";

    /// <summary>The other store's app page; the app id goes on the end.</summary>
    public const string OtherStorePagePrefix = "https://apps.fieldcrest.example.com/app/id";

    /// <summary>The game's store page, the one a share recommends.</summary>
    public const string StorePage = StorePagePrefix + PackageName;

    public const string OtherStorePage = OtherStorePagePrefix + OtherStoreAppId;

    /// <summary>The maker's other games, opened by the menus' more-games button.</summary>
    public const string MoreAppsPage = "https://play.fieldcrest.example.com/store/apps/developer?id=Fieldcrest";

    /// <summary>Where the rate prompt's feedback mails go.</summary>
    public const string SupportEmail = "support@fieldcrest.example.com";

    /// <summary>The maker's page on the social network.</summary>
    public const string SocialPage = "https://social.fieldcrest.example.com/fieldcrestgame";

    /// <summary>The maker's web site.</summary>
    public const string WebSite = "https://www.fieldcrest.example.com/";

    /// <summary>Programs a share button may hand the game's recommendation to, when one of that name is installed.</summary>
    public static readonly IReadOnlyList<string> SharePrograms = ["telegram-desktop", "signal-desktop", "thunderbird"];
}
