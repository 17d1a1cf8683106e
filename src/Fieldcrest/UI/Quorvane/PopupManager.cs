using System.Globalization;
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.UI.Quorvane;

/// <summary>
/// The one message box every scene shares: a title, a text and up to two buttons. Callers set up
/// both buttons, then show the panel. A press closes the box first and runs its action second, so
/// an action may open the next box. The back key closes the box at the end of the frame, after
/// every other handler has seen (and ignored) it. The first manager created survives scene loads;
/// later copies remove themselves.
/// </summary>
public sealed class PopupManager : Component
{
    private static readonly Func<bool> ShowingQuery = static () => Instance?.IsShowing ?? false;

    public Button leftB = null!;

    public Button rightB = null!;

    public Text leftT = null!;

    public Text rightT = null!;

    /// <summary>The message label.</summary>
    public Text text = null!;

    /// <summary>The title label.</summary>
    public Text title = null!;

    /// <summary>The box itself; shown and hidden as a whole.</summary>
    public GameObject panel = null!;

    private Action? onLeft;
    private Action? onRight;
    // A callback or a plain action, run as it is handed over: no wrapper is made for either.
    private Delegate? leftAction;
    private Delegate? rightAction;
    private bool leftWired;
    private bool rightWired;
    private Vector2 leftSlot;
    private Vector2 rightSlot;
    private PopupPlacement? usual;

    /// <summary>What a button does when pressed.</summary>
    public delegate void Callback();

    /// <summary>The live manager, or null before one is created in this run.</summary>
    public static PopupManager? Instance =>
        GameSession.CurrentSingles.Get<PopupManager>();

    /// <summary>Where the screens ask whether the popup takes the back key: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    /// <summary>The box is on screen (the back key then belongs to it).</summary>
    public bool IsShowing => panel.ActiveInHierarchy;

    /// <summary>How many times the box has been shown: tells whoever showed it whether it still shows theirs.</summary>
    public int Showings { get; private set; }

    /// <summary>Shows or hides the left button and gives it a label and an action.</summary>
    public void SetupLeft(bool active, Callback? callback, string? text) => Setup(leftB, leftT, active, callback, text);

    /// <summary>Shows the left button with a label and an action someone else keeps as a plain action (the rate prompt's like).</summary>
    public void SetupLeftAction(bool active, Action? action, string? text) => Setup(leftB, leftT, active, action, text);

    /// <summary>Shows or hides the right button and gives it a label and an action.</summary>
    public void SetupRight(bool active, Callback? callback, string? text) => Setup(rightB, rightT, active, callback, text);

    /// <summary>Shows the box with a message and an upper-cased title; the buttons stay as set up.</summary>
    public void ShowPanel(string text, string title)
    {
        this.text.Value = text;
        this.title.Value = title.ToUpper(CultureInfo.CurrentCulture);
        panel.SetActive(true);
        Showings++;

        // The box's answer is one key away, whatever had the focus under it.
        UiNavigation.Focus(leftB.GameObject.ActiveSelf ? leftB : rightB);
    }

    /// <summary>Hides both buttons, forgets their actions and hides the box, which goes back to its usual place.</summary>
    public void ClosePanel()
    {
        SetupLeft(false, null, null);
        SetupRight(false, null, null);
        panel.SetActive(false);
        PlaceUsually();
    }

    /// <summary>Gives the focus to the right button, the one that only closes the box in a question with a neutral answer.</summary>
    public void FocusRight() => UiNavigation.Focus(rightB);

    /// <summary>Puts the box and its parts where <paramref name="placement"/> says until the box next closes.</summary>
    public void Place(PopupPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        usual ??= Measure();
        Apply(placement);
    }

    /// <summary>The box back in its usual place, as built.</summary>
    public void PlaceUsually()
    {
        if (usual is not null)
        {
            Apply(usual);
        }
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        leftSlot = Place(leftB).AnchoredPosition;
        rightSlot = Place(rightB).AnchoredPosition;
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
        Services.PopupShowing = ShowingQuery;
    }

    protected override void Start()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Holds(this))
        {
            return;
        }

        // Measured once built, so that the end panel's placing the box later allocates nothing.
        usual ??= Measure();
        ClosePanel();
        StartCoroutine(CloseOnBackKey());
    }

    protected override void OnDestroy()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Release(this))
        {
            return;
        }

        if (Services!.PopupShowing == ShowingQuery)
        {
            Services.PopupShowing = null;
        }
    }

    private static RectTransform Rect(Component part) =>
        part.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The popup's '{part.Name}' has no place on the canvas.");

    private RectTransform BoxRect =>
        title.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("The popup's title sits in no box.");

    /// <summary>The placement the popup was built with.</summary>
    private PopupPlacement Measure()
    {
        RectTransform box = BoxRect;
        RectTransform titleRect = Rect(title);
        RectTransform textRect = Rect(text);
        return new PopupPlacement(
            box.AnchoredPosition,
            box.SizeDelta,
            box.GetComponent<Image>()?.Color ?? default,
            titleRect.AnchoredPosition,
            titleRect.SizeDelta,
            title.FontSize,
            textRect.AnchoredPosition,
            textRect.SizeDelta,
            text.FontSize,
            rightSlot.Y,
            rightSlot.X,
            Place(rightB).SizeDelta,
            panel.GetComponent<Image>()?.Color ?? default);
    }

    private void Apply(PopupPlacement p)
    {
        RectTransform box = BoxRect;
        box.AnchoredPosition = p.BoxPosition;
        box.SizeDelta = p.BoxSize;
        Image? face = box.GetComponent<Image>();
        if (face is not null)
        {
            face.Color = p.BoxColour;
        }

        Rect(title).AnchoredPosition = p.TitlePosition;
        Rect(title).SizeDelta = p.TitleSize;
        title.FontSize = p.TitleFontSize;
        Rect(text).AnchoredPosition = p.TextPosition;
        Rect(text).SizeDelta = p.TextSize;
        text.FontSize = p.TextFontSize;
        leftSlot = new Vector2(-p.ButtonX, p.ButtonsY);
        rightSlot = new Vector2(p.ButtonX, p.ButtonsY);
        Place(leftB).SizeDelta = p.ButtonSize;
        Place(rightB).SizeDelta = p.ButtonSize;
        Image? shade = panel.GetComponent<Image>();
        if (shade is not null)
        {
            shade.Color = p.Shade;
        }

        PlaceButtons();
    }

    // Each button keeps one listener; setting the box up only swaps the action it runs, so showing the
    // box allocates nothing. The action is taken before the box closes, as closing forgets it.
    private void Setup(Button button, Text label, bool active, Delegate? callback, string? caption)
    {
        button.GameObject.SetActive(active);
        bool left = button == leftB;
        if (left)
        {
            leftAction = callback;
        }
        else
        {
            rightAction = callback;
        }

        Action listener = left ? (onLeft ??= () => Press(ref leftAction)) : (onRight ??= () => Press(ref rightAction));
        if (!(left ? leftWired : rightWired))
        {
            button.OnClick.Clear();
            button.OnClick.Add(listener);
            leftWired |= left;
            rightWired |= !left;
        }

        label.Value = caption ?? string.Empty;
        PlaceButtons();
    }

    private void Press(ref Delegate? action)
    {
        Delegate? chosen = action;
        ClosePanel();
        switch (chosen)
        {
            case Callback callback:
                callback();
                break;
            case Action plain:
                plain();
                break;
        }
    }

    /// <summary>Two buttons take their slots; a single one stands in the middle between them.</summary>
    private void PlaceButtons()
    {
        Vector2 middle = (leftSlot + rightSlot) / 2f;
        Place(leftB).AnchoredPosition = rightB.GameObject.ActiveSelf ? leftSlot : middle;
        Place(rightB).AnchoredPosition = leftB.GameObject.ActiveSelf ? rightSlot : middle;
    }

    private static RectTransform Place(Button button) =>
        button.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The popup's '{button.Name}' has no place on the canvas.");

    private IEnumerator<object?> CloseOnBackKey()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (Input.BackKeyDown)
            {
                ClosePanel();
            }
        }
    }
}
