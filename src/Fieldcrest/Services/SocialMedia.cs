using Fieldcrest.Platform.Core;

namespace Fieldcrest.Services;

/// <summary>Button actions that open the maker's pages in the system's browser.</summary>
public sealed class SocialMedia : Component
{
    public string socialPage = ServiceLinks.SocialPage;

    public string webSite = ServiceLinks.WebSite;

    public void facebookUrl() => LinkOpener.Open(socialPage);

    public void webUrl() => LinkOpener.Open(webSite);
}
