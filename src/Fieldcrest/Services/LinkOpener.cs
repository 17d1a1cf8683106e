using Fieldcrest.Platform.Services;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Services;

/// <summary>
/// Opens the game's outside links. When no program on the machine could take one (no browser or mail program
/// installed), the shared popup says so and shows the address, for the player to visit or write to by hand.
/// </summary>
public static class LinkOpener
{
    /// <summary>The popup text for a web page that could not be opened; "$" is its address.</summary>
    public const string PageNotOpenedKey = "linkNotOpened";

    /// <summary>The popup text for a mail that could not be started; "$" is the mailbox.</summary>
    public const string MailNotOpenedKey = "mailNotOpened";

    private const string MailScheme = "mailto:";

    public static void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (Device.OpenUrl(url))
        {
            return;
        }

        PopupManager? popup = PopupManager.Instance;
        LanguageManager? language = LanguageManager.Instance;
        if (popup is null || language is null)
        {
            return;
        }

        bool mail = IsMail(url);
        string text = language.Get(mail ? MailNotOpenedKey : PageNotOpenedKey).Replace(LocalisationKeys.ValuePlaceholder, Address(url), StringComparison.Ordinal);
        popup.SetupLeft(true, null, language.Get(LocalisationKeys.Ok));
        popup.SetupRight(false, null, null);
        popup.ShowPanel(text, language.Get(LocalisationKeys.Info));
    }

    /// <summary>What the player would type: a mail link's mailbox, without its subject; any other link as it is.</summary>
    public static string Address(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsMail(url))
        {
            return url;
        }

        string rest = url[MailScheme.Length..];
        int query = rest.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? rest : rest[..query];
    }

    private static bool IsMail(string url) => url.StartsWith(MailScheme, StringComparison.OrdinalIgnoreCase);
}
