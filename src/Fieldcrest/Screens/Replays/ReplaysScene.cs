/*
 * Builds the list of kept recordings in one pass: shared objects and camera first, then a canvas
 * with a title, a fixed set of row buttons, a pager, a label for an empty list and a back button.
 * No recording is read here: the widgets and the session's replays go to a ReplaysScreen
 * component, and clicks on rows and arrows call its Open and Turn. The widgets must exist before
 * that component is added, and the component before the clicks are wired, since the handlers
 * capture it.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The replays screen "8 replays": the kept recordings, newest first, a page of rows at a time with
/// page buttons, and the back button to the main menu (so does the back key). A row opens its
/// recording in the playback viewer, which comes back here.
/// </summary>
public static class ReplaysScene
{
    public const string Name = "8 replays";
    public const string ScreenName = "ReplaysScreen";
    /// <summary>
    /// A prefix: the row's index is appended, giving "Replay0" to "Replay6".
    /// </summary>
    public const string RowName = "Replay";
    public const string PreviousName = "PreviousPage";
    public const string NextName = "NextPage";
    public const string BackName = "Back";

    /// <summary>
    /// Bounded by the layout: the seventh row is centred at -220 + 6 * 64 = 164 and ends at 192,
    /// above the pager's top edge at 240 - 28 = 212. An eighth, centred at 228, would overlap the
    /// arrows' height.
    /// </summary>
    public const int RowsPerPage = 7;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TitleSize = new(600f, 70f);
    private static readonly Vector2 RowSize = new(760f, 56f);
    private static readonly Vector2 ArrowSize = new(64f, 56f);
    private static readonly Vector2 PageSize = new(160f, 56f);
    private static readonly Vector2 BackSize = new(280f, 60f);
    private static readonly Vector2 EmptySize = new(900f, 60f);
    private static readonly Color TitleColour = new(1f, 0.85f, 0.1f);
    private static readonly Color RowColour = UiStyle.ButtonFace;
    private static readonly Color BackColour = UiStyle.ButtonFace;
    private static readonly Color Background = new(0.1f, 0.2f, 0.14f);
    /// <summary>
    /// Measured from the canvas centre with y down, so a negative value lies above it.
    /// </summary>
    private const float RowsTop = -220f;
    private const float RowSpacing = 64f;
    private const float PagerY = 240f;
    private const float ArrowX = 470f;
    private const float FooterY = 300f;
    private const int TitleFontSize = 52;
    private const int FontSize = 24;

    /// <summary>Builds the screen over the session's kept recordings; a chosen row goes to <paramref name="requests"/>.</summary>
    public static void Build(GameSession session, ReplayRequests? requests)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        MenuAudio.Place();
        PopupBuilder.Build(session);
        var camera = new GameObject(MatchScene.CameraName);
        camera.AddComponent<Camera>(c => c.BackgroundColor = Background);

        GameObject canvasObject = SceneObjects.ScreenCanvas("Canvas");
        Transform canvas = canvasObject.Transform;
        Text title = SceneObjects.Label("Title", canvas, Top, new Vector2(0f, 20f), TitleSize, TitleFontSize);
        title.Bold = true;
        title.Color = TitleColour;
        UiButtons.Translate(title, LocalisationKeys.Replays, toUpper: true);

        var rows = new Button[RowsPerPage];
        var labels = new Text[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++)
        {
            rows[i] = UiButtons.Create(RowName + i, canvas, Centre, new Vector2(0f, RowsTop + (i * RowSpacing)), RowSize, RowColour, FontSize, out labels[i]);
        }

        Button previous = UiButtons.Create(PreviousName, canvas, Centre, new Vector2(-ArrowX, PagerY), ArrowSize, RowColour, FontSize, out Text previousLabel);
        Button next = UiButtons.Create(NextName, canvas, Centre, new Vector2(ArrowX, PagerY), ArrowSize, RowColour, FontSize, out Text nextLabel);
        previousLabel.Value = "<";
        nextLabel.Value = ">";
        Text pageLabel = SceneObjects.Label("Page", canvas, Centre, new Vector2(0f, PagerY), PageSize, FontSize);
        // Stands at -220 + 64 = -156, the second row's place.
        Text empty = SceneObjects.Label("NoReplays", canvas, Centre, new Vector2(0f, RowsTop + RowSpacing), EmptySize, FontSize);
        UiButtons.Translate(empty, LocalisationKeys.NoReplays, toUpper: false);

        var screenObject = new GameObject(ScreenName, canvas);
        ReplaysScreen screen = screenObject.AddComponent<ReplaysScreen>(s =>
        {
            s.library = session.Replays;
            // Must be the instance the viewer scene is built with: its screen takes the pending
            // request from there, and loads this list again if it finds none.
            s.requests = requests;
            // On leaving, the viewer loads its request's return scene and quits the program when
            // that is null.
            s.returnScene = Name;
            s.rows = rows;
            s.rowLabels = labels;
            s.previous = previous;
            s.next = next;
            s.pageLabel = pageLabel;
            s.emptyLabel = empty;
        });
        for (int i = 0; i < RowsPerPage; i++)
        {
            // A for loop's variable is shared by its lambdas; without this copy each click would
            // pass 7, the value after the loop.
            int row = i;
            // Wired once, so the number passed is the position on the page, 0 to 6, whichever page
            // is showing.
            rows[i].OnClick.Add(() => screen.Open(row));
        }

        previous.OnClick.Add(() => screen.Turn(-1));
        next.OnClick.Add(() => screen.Turn(1));

        Button back = UiButtons.CreateTranslated(BackName, canvas, Centre, new Vector2(0f, FooterY), BackSize, BackColour, FontSize, LocalisationKeys.Back);
        LoadScene load = back.AddComponent<LoadScene>(l =>
        {
            l.Services = session.MatchServices;
            // The destination is given here and again in the click handler below; change both
            // together.
            l.backButton = MenuScene.Name;
        });
        back.OnClick.Add(() => load.OnClick(MenuScene.Name));
        canvasObject.AddComponent<FocusFirstOnOpen>();
    }
}
