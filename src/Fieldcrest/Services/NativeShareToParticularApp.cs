using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Services;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Services;

/// <summary>
/// Share buttons. A share aimed at a program hands it the recommendation when a program of that name is installed;
/// further aimed shares are ignored until the game has the focus back (or a few seconds have gone by without the
/// program taking it). Otherwise, and for the plain share button, the recommendation goes to the clipboard and a
/// popup says so.
/// </summary>
public sealed class NativeShareToParticularApp : Component
{
    /// <summary>How long an aimed share blocks the next one when the program never takes the focus.</summary>
    public const float FocusWaitLimit = 5f;

    /// <summary>The popup text saying the recommendation is on the clipboard.</summary>
    public const string ShareCopiedKey = "shareCopied";

    /// <summary>The program to share to.</summary>
    public string packageName = string.Empty;

    /// <summary>The page the recommendation links to.</summary>
    public string storeLink = ServiceLinks.StorePage;

    private bool isFocus = true;
    private bool isProcessing;
    private float giveUpAt;
    private IDeviceServices? focusSource;
    private Action<bool>? focusChanged;
    private Func<bool>? focusBack;

    /// <summary>An aimed share is under way.</summary>
    public bool IsProcessing => isProcessing;

    /// <summary>Shares to the named program, or to anyone when it is not installed.</summary>
    public void SharetxtMsg(string package)
    {
        packageName = package;
        if (isProcessing)
        {
            return;
        }

        if (CheckIfAppInstalled())
        {
            StartCoroutine(ShareToProgram());
        }
        else
        {
            OnShareSimpleText();
        }
    }

    public void OnShareSimpleText() => StartCoroutine(ShareToAnyone());

    public bool CheckIfAppInstalled() => packageName.Length > 0 && Device.IsProgramInstalled(packageName);

    protected override void OnEnable()
    {
        focusSource = Device.Services;
        focusSource.FocusChanged += focusChanged ??= OnFocusChanged;
    }

    protected override void OnDisable()
    {
        if (focusSource is not null)
        {
            focusSource.FocusChanged -= focusChanged;
            focusSource = null;
        }

        // Routines end with the component, so nothing is left to clear the flag later.
        isProcessing = false;
    }

    private void OnFocusChanged(bool hasFocus) => isFocus = hasFocus;

    private bool FocusBack() => isFocus || Time.UnscaledTime >= giveUpAt;

    private IEnumerator<object?> ShareToProgram()
    {
        isProcessing = true;

        // The program is expected to take the focus; the game counts itself unfocused until told otherwise.
        isFocus = false;
        giveUpAt = Time.UnscaledTime + FocusWaitLimit;
        Device.ShareWithProgram(packageName, ShareTexts.Targeted(storeLink));
        yield return new WaitUntil(focusBack ??= FocusBack);
        isProcessing = false;
    }

    private IEnumerator<object?> ShareToAnyone()
    {
        yield return WaitForEndOfFrame.Instance;
        ShareMessage message = ShareTexts.Generic(storeLink);
        Device.ShareText(message);
        SayCopied(message.Title ?? ShareTexts.Name);
    }

    private static void SayCopied(string title)
    {
        PopupManager? popup = PopupManager.Instance;
        LanguageManager? language = LanguageManager.Instance;
        if (popup is null || language is null)
        {
            return;
        }

        popup.SetupLeft(true, null, language.Get(LocalisationKeys.Ok));
        popup.SetupRight(false, null, null);
        popup.ShowPanel(language.Get(ShareCopiedKey), title);
    }
}
