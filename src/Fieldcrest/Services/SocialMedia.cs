using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Services;

namespace Fieldcrest.Services;

/// <summary>Button actions that open the maker's pages in the system's browser.</summary>
public sealed class SocialMedia : Component
{
    public string socialPage = ServiceLinks.SocialPage;

    public string webSite = ServiceLinks.WebSite;

    public void facebookUrl() => Device.OpenUrl(socialPage);

    public void webUrl() => Device.OpenUrl(webSite);
}
