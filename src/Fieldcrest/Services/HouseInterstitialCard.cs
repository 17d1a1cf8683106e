using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using LanguageManager = Fieldcrest.UI.LanguageManager;

namespace Fieldcrest.Services;

/// <summary>
/// The game's own interstitial: a full-screen card with one of its tips or modes, taking turns through them. It
/// needs nothing from outside the machine, and closes at once with a click anywhere or the menu's press or back
/// action, as every screen reads them (Enter or Escape, a pad's south or back button).
/// </summary>
public sealed class HouseInterstitialCard : Component, IInterstitialProvider
{
    /// <summary>The card itself, over the whole screen; it takes the click that closes it.</summary>
    public GameObject card = null!;

    public Button closeArea = null!;

    public Text title = null!;

    public Text message = null!;

    private readonly Dictionary<string, int> nextCard = new(StringComparer.Ordinal);
    private HouseInterstitial? showing;
    private Action? close;

    public bool IsShowing => card.ActiveSelf;

    public IInterstitial Create(string placement) => new HouseInterstitial(this, placement);

    /// <summary>Hides the card and tells the interstitial it showed that the player closed it.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        card.SetActive(false);
        HouseInterstitial? closed = showing;
        showing = null;
        closed?.OnClosed();
    }

    /// <summary>Reads the placement's next card in the current language; false when there is no language to read it in.</summary>
    internal bool TryReadContent(string placement, out string titleText, out string messageText)
    {
        titleText = string.Empty;
        messageText = string.Empty;
        LanguageManager? language = LanguageManager.Instance;
        if (language is null)
        {
            Log.Warning("House interstitial: no language manager, so no card can load.");
            return false;
        }

        IReadOnlyList<(string Title, string Text)> cards = HouseCardContent.For(placement);
        int index = nextCard.GetValueOrDefault(placement);
        try
        {
            titleText = language.Get(cards[index].Title);
            messageText = language.Get(cards[index].Text);
        }
        catch (KeyNotFoundException)
        {
            return false;
        }

        nextCard[placement] = (index + 1) % cards.Count;
        return true;
    }

    internal void Present(HouseInterstitial interstitial, string titleText, string messageText)
    {
        title.Value = titleText;
        message.Value = messageText;
        showing = interstitial;
        card.SetActive(true);
    }

    protected override void Start()
    {
        card.SetActive(false);
        closeArea.OnClick.Add(close ??= Close);
        StartCoroutine(CloseOnKeys());
    }

    /// <summary>At the end of the frame, so that the panels under the card have ignored the same press.</summary>
    private IEnumerator<object?> CloseOnKeys()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (IsShowing && (Input.PressKeyDown || Input.BackKeyDown))
            {
                Close();
            }
        }
    }
}
