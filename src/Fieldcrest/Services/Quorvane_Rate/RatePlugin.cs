using System.Text;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Services.Quorvane_Rate;

/// <summary>
/// Asks the player to rate the game: the panel opens at the <see cref="minGamesBeforeShow"/>-th match end of a run
/// and every <see cref="showRate"/>-th after it, until the player takes the like action, which is remembered for
/// good. The two mail buttons open a feedback mail and leave the prompt as it is. The first one created survives
/// scene loads; later copies remove themselves.
/// </summary>
public sealed class RatePlugin : Component
{
    public const string SubjectNormal = "Normal rate";
    public const string SubjectBad = "Bad rate";

    private const int DefaultMinGamesBeforeShow = 4;
    private const int DefaultShowRate = 5;

    private static readonly Action<bool> UpdateRateEntry = static withAds => instance?.UpdateRate(withAds);
    private static readonly Action LikeEntry = static () => instance?.LikeButtonClick();
    private static readonly Func<bool> ShowingEntry = static () => instance?.IsOpen ?? false;

    /// <summary>The game's name in the store, put after <see cref="shareLinkAndroid"/> when the prompt starts.</summary>
    public string androidPackageName = ServiceLinks.PackageName;

    /// <summary>The store page the like action opens.</summary>
    public string shareLinkAndroid = ServiceLinks.StorePagePrefix;

    /// <summary>Where the feedback mails go.</summary>
    public string email = ServiceLinks.SupportEmail;

    public string subjectNormal = SubjectNormal;

    public string subjectBad = SubjectBad;

    /// <summary>The panel, shown and hidden as a whole.</summary>
    public GameObject? rateCanvas;

    /// <summary>Match ends counted in this run.</summary>
    public int gamesPlayed;

    public int minGamesBeforeShow = DefaultMinGamesBeforeShow;

    /// <summary>Match ends between two openings; at least 1.</summary>
    public int showRate = DefaultShowRate;

    /// <summary>The panel may still open.</summary>
    public bool rateEnabled = true;

    private bool closeAtEndOfFrame;

    /// <summary>The live rate prompt, or null before one is created in this run.</summary>
    public static RatePlugin? instance =>
        GameSession.CurrentSingles.Get<RatePlugin>();

    /// <summary>Where the match reaches the prompt, and the panels above it: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    public bool IsOpen => rateCanvas is not null && rateCanvas.ActiveSelf;

    /// <summary>Counts one match end and opens the panel when due. After an interstitial the same count comes up once more.</summary>
    public void UpdateRate(bool withAds)
    {
        if (!rateEnabled)
        {
            return;
        }

        gamesPlayed++;
        if ((gamesPlayed - minGamesBeforeShow) % Math.Max(1, showRate) != 0)
        {
            return;
        }

        OpenRatePanel();
        if (withAds)
        {
            gamesPlayed--;
        }
    }

    /// <summary>Shows the panel in the game's current language; its labels refresh as they are switched on.</summary>
    public void OpenRatePanel()
    {
        string? gameLanguage = Fieldcrest.UI.LanguageManager.Instance?.language;
        if (gameLanguage is not null)
        {
            LanguageManager.instance?.Follow(gameLanguage);
        }

        rateCanvas?.SetActive(true);
    }

    public void CloseRatePanel() => rateCanvas?.SetActive(false);

    /// <summary>Opens the store page and ends the prompt for good; the panel stays as it is.</summary>
    public void LikeButtonClick()
    {
        LinkOpener.Open(shareLinkAndroid);
        Prefs.SetInt(SettingsKeys.Rated, 1);
        rateEnabled = false;
    }

    public void NormalButtonClick() => SendEmail(email, subjectNormal);

    public void BadButtonClick() => SendEmail(email, subjectBad);

    /// <summary>A feedback mail to <paramref name="email"/> whose subject is the app's name and <paramref name="subject"/>.</summary>
    public void SendEmail(string email, string subject) =>
        LinkOpener.Open("mailto:" + email + "?subject=" + MyEscapeURL(Device.ProductName + " " + subject));

    /// <summary>
    /// Escapes text for a link: UTF-8 bytes, each control, non-ASCII or reserved character as "%" and two lower-case
    /// hex digits, and each space as "%20".
    /// </summary>
    public static string MyEscapeURL(string url)
    {
        const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";
        byte[] bytes = Encoding.UTF8.GetBytes(url);
        var escaped = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (b == ' ')
            {
                escaped.Append('+');
            }
            else if (b < 32 || b > 126 || Reserved.Contains((char)b, StringComparison.Ordinal))
            {
                escaped.Append('%').Append(b.ToString("x2"));
            }
            else
            {
                escaped.Append((char)b);
            }
        }

        return escaped.Replace("+", "%20").ToString();
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }

        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
        Services.UpdateRate = UpdateRateEntry;
        Services.RatePanelShowing = ShowingEntry;
        Services.LikeRatePrompt = LikeEntry;
    }

    protected override void Start()
    {
        if (Prefs.GetInt(SettingsKeys.Rated) == 1)
        {
            rateEnabled = false;
        }

        shareLinkAndroid += androidPackageName;
        CloseRatePanel();
        StartCoroutine(CloseOnBackKey());
    }

    /// <summary>The menu's back action (Escape or a pad's back button) closes the panel once the frame is over, after the match has seen it.</summary>
    protected override void Update()
    {
        if (IsOpen && !OtherPanelShowing() && Input.BackKeyDown)
        {
            closeAtEndOfFrame = true;
        }
    }

    protected override void OnDestroy()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Release(this))
        {
            return;
        }

        if (Services!.UpdateRate == UpdateRateEntry)
        {
            Services.UpdateRate = null;
        }

        if (Services.RatePanelShowing == ShowingEntry)
        {
            Services.RatePanelShowing = null;
        }

        if (Services.LikeRatePrompt == LikeEntry)
        {
            Services.LikeRatePrompt = null;
        }
    }

    /// <summary>The panel's like button: the like action, then the panel closes.</summary>
    public void LikeAndClose()
    {
        LikeButtonClick();
        CloseRatePanel();
    }

    public void NormalAndClose()
    {
        NormalButtonClick();
        CloseRatePanel();
    }

    public void BadAndClose()
    {
        BadButtonClick();
        CloseRatePanel();
    }

    /// <summary>An interstitial or the shared popup above the panel takes the keys first.</summary>
    private bool OtherPanelShowing()
    {
        MatchServices services = Services!;
        return (services.InterstitialShowing?.Invoke() ?? false) || (services.PopupShowing?.Invoke() ?? false);
    }

    private IEnumerator<object?> CloseOnBackKey()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (closeAtEndOfFrame)
            {
                closeAtEndOfFrame = false;
                CloseRatePanel();
            }
        }
    }
}
