namespace Fieldcrest.Services;

/// <summary>
/// Every outside address the game knows: the store pages, the support mailbox and the maker's pages. Kept here
/// alone so that changing one never means hunting through the menus.
/// </summary>
public static class ServiceLinks
{
    /// <summary>The game's own name in the stores.</summary>
    public const string PackageName = "com.fieldcrest.game";

    /// <summary>The store's app page; the package name goes on the end.</summary>
    public const string StorePagePrefix = "https://play.fieldcrest.example.com/store/apps/details?id=";

    /// <summary>The game's store page, the one a share recommends.</summary>
    public const string StorePage = StorePagePrefix + PackageName;

    /// <summary>The maker's other games, opened by the menus' more-games button.</summary>
    public const string MoreAppsPage = "https://play.fieldcrest.example.com/store/apps/developer?id=Fieldcrest";

    /// <summary>Where the rate prompt's feedback mails go.</summary>
    public const string SupportEmail = "support@fieldcrest.example.com";

    /// <summary>The maker's page on the social network.</summary>
    public const string SocialPage = "https://social.fieldcrest.example.com/fieldcrestgame";

    /// <summary>The maker's web site.</summary>
    public const string WebSite = "https://www.fieldcrest.example.com/";
}
