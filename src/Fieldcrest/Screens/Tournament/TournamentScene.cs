/*
 * Lays out the tournament screen in code and hands its live parts to a TournamentScript. Build
 * places the camera and canvas, then two full-size layers for the bracket, then the upcoming bar
 * and the buttons, and last the script, which receives the labels, flags, bar and layers made
 * before it. Box, Slot and FinalSlot make the places for teams, while Join and Line work out the
 * connecting strokes that Rule draws. Positions are offsets from an anchor with y growing
 * downwards, and the left and right halves mirror each other around x = 0. No team is filled in
 * here; the texts and flags start without one.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// Builds the tournament screen "7 tournament": the quarter-final part of the bracket (the two
/// halves whose winners meet in each semi-final, joined by lines), the semi-final part (both
/// semi-finals joined to the final), the upcoming bar with the human's next match, and the play and
/// back buttons, each also on the keyboard and the gamepad.
/// </summary>
public static class TournamentScene
{
    /// <summary>
    /// Shares the manager's constant because MatchResult loads the scene by that name after each
    /// won round.
    /// </summary>
    public const string Name = TournamentManager.TournamentScene;
    public const string ScriptName = "Tournament";
    public const string Layout1Name = "QuarterFinals";
    public const string Layout2Name = "SemiFinals";
    public const string UpcomingBarName = "UpcomingBar";
    public const string PlayButtonName = "PlayButton";
    public const string BackButtonName = "BackButton";

    /// <summary>Where the upcoming bar stands while a bracket part shows above it.</summary>
    public static readonly Vector2 UpcomingBarPosition = new(0f, 170f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 BoxSize = new(170f, 100f);
    private static readonly Vector2 SlotSize = new(130f, 56f);
    private static readonly Vector2 BarSize = new(860f, 130f);
    private const float HeadingY = -290f;
    /// <summary>
    /// Box centres of the two quarter-final rows. With boxes 100 high they cover -230 to -130 and
    /// -30 to 70, which leaves the heading (-320 to -260) above and the upcoming bar (105 to 235)
    /// below free.
    /// </summary>
    private const float UpperRowY = -180f;
    private const float LowerRowY = 20f;
    /// <summary>
    /// Distances from the middle, used with both signs. From the outside in: a quarter-final box
    /// covers 385 to 555, the vertical stroke stands at 340, and the semi-final slot covers 165 to
    /// 295. Moving one of them means checking the gaps to its neighbours.
    /// </summary>
    private const float QuarterX = 470f;
    private const float QuarterJoinX = 340f;
    private const float SemiSlotX = 230f;
    /// <summary>
    /// The semi-final part has no outer column, so its boxes can be wider than the slots of the
    /// first part: they cover 195 to 365, and the final's slot ends at 100.
    /// </summary>
    private const float SemiX = 280f;
    private const float FinalSlotWidth = 200f;
    private const float LineWidth = 4f;
    private const int CodeFontSize = 38;

    private static readonly Color Background = new(0.06f, 0.16f, 0.1f);
    private static readonly Color BoxColour = new(0.1f, 0.14f, 0.2f, 0.95f);
    private static readonly Color LineColour = new(1f, 1f, 1f, 0.7f);
    private static readonly Color HeadingColour = new(1f, 0.85f, 0.1f);
    private static readonly Color ButtonColour = UiStyle.ButtonFace;
    private static readonly Color BackColour = UiStyle.ButtonFace;

    public static void Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        MenuAudio.Place();
        SceneObjects.Create("Main Camera", null, Vector3.Zero).AddComponent<Camera>(c => c.BackgroundColor = Background);
        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");
        Transform c = canvas.Transform;

        // Quarter-finals: top1 and bot1 on the left meet in the first semi-final, top2 and bot2 on the right in the second.
        GameObject layout1 = Layer(Layout1Name, c);
        // In the names below, the last digit is the team within the match: top21 is the first team
        // of top2. Box builds its label names the same way, and the script's fields follow them.
        Heading(layout1.Transform, LocalisationKeys.QuarterFinal);
        (Text top11, Text top12) = Box("top1", layout1.Transform, new Vector2(-QuarterX, UpperRowY));
        (Text bot11, Text bot12) = Box("bot1", layout1.Transform, new Vector2(-QuarterX, LowerRowY));
        (Text top21, Text top22) = Box("top2", layout1.Transform, new Vector2(QuarterX, UpperRowY));
        (Text bot21, Text bot22) = Box("bot2", layout1.Transform, new Vector2(QuarterX, LowerRowY));
        // Halfway between the rows: (-180 + 20) / 2 = -80. Both layers use this height, so the
        // final's slot stands in the same place in each.
        float semiY = (UpperRowY + LowerRowY) / 2f;
        // One pass for each half, with side as the sign of x. On the right, Join runs from the
        // box's inner edge at 470 - 85 = 385, by way of 340, to the slot's outer edge at 230 + 65
        // = 295; on the left the same figures are negative.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Join(layout1.Transform, side * (QuarterX - (BoxSize.X / 2f)), side * QuarterJoinX, UpperRowY, LowerRowY, side * (SemiSlotX + (SlotSize.X / 2f)));
            // The winner is not known while this layer is in use, so the slot carries a fixed
            // question mark and no reference to it is kept.
            Slot(layout1.Transform, new Vector2(side * SemiSlotX, semiY), SlotSize, "?");
        }

        FinalSlot(layout1.Transform, SemiSlotX - (SlotSize.X / 2f), semiY);

        // Semi-finals: both winners meet in the final in the middle.
        GameObject layout2 = Layer(Layout2Name, c);
        Heading(layout2.Transform, LocalisationKeys.SemiFinal);
        (Text mid11, Text mid12) = Box("mid1", layout2.Transform, new Vector2(-SemiX, semiY));
        (Text mid21, Text mid22) = Box("mid2", layout2.Transform, new Vector2(SemiX, semiY));
        // The boxes' inner edges are at 280 - 85 = 195, so each line to the final's slot is 95
        // long.
        FinalSlot(layout2.Transform, SemiX - (BoxSize.X / 2f), semiY);

        GameObject bar = SceneObjects.UiObject(UpcomingBarName, c, Centre, UpcomingBarPosition, BarSize);
        bar.AddComponent<Image>(i =>
        {
            i.Color = BoxColour;
            i.RaycastTarget = false;
        });
        Transform b = bar.Transform;
        Text caption = SceneObjects.Label("UpcomingCaption", b, Centre, new Vector2(0f, -40f), new Vector2(400f, 36f), 24);
        caption.Color = HeadingColour;
        UiButtons.Translate(caption, LocalisationKeys.UpcomingMatch, toUpper: true);
        // Across the bar, flags cover 312 to 408 on either side, names 60 to 300 and the versus
        // label -40 to 40, all inside the bar's half width of 430. A wider name would run into its
        // flag or the label.
        Image flag1 = Flag("upcoming1", b, -360f);
        Image flag2 = Flag("upcoming2", b, 360f);
        Text left = TeamName("upcomingLeft", b, -180f);
        Text right = TeamName("upcomingRight", b, 180f);
        Text versus = SceneObjects.Label("versus", b, Centre, new Vector2(0f, 16f), new Vector2(80f, 50f), 26);
        UiButtons.Translate(versus, LocalisationKeys.Versus, toUpper: false);

        Button play = UiButtons.CreateTranslated(PlayButtonName, c, BottomCentre, new Vector2(0f, -30f), new Vector2(300f, 80f), ButtonColour, 34, LocalisationKeys.Play);
        Button back = UiButtons.CreateTranslated(BackButtonName, c, TopLeft, new Vector2(24f, 24f), new Vector2(180f, 60f), BackColour, 26, LocalisationKeys.Back);
        MenuBindings.Bind(play, ScreenAction.Confirm);
        MenuBindings.Bind(back, ScreenAction.Back);

        // Made after the labels, flags and layers because it is handed references to them; a label
        // added to the screen must be passed on here for the script to reach it.
        TournamentScript script = new GameObject(ScriptName).AddComponent<TournamentScript>(t =>
        {
            t.top11 = top11;
            t.top12 = top12;
            t.top21 = top21;
            t.top22 = top22;
            t.bot11 = bot11;
            t.bot12 = bot12;
            t.bot21 = bot21;
            t.bot22 = bot22;
            t.mid11 = mid11;
            t.mid12 = mid12;
            t.mid21 = mid21;
            t.mid22 = mid22;
            t.upcomingLeft = left;
            t.upcomingRight = right;
            t.upcoming1 = flag1;
            t.upcoming2 = flag2;
            t.upcomingBar = bar.GetComponent<RectTransform>()!;
            t.layout1 = layout1;
            t.layout2 = layout2;
            t.playerColor = HeadingColour;
        });
        // Hooked up only now because the handler is a method of the script, which did not exist
        // when the button was made.
        play.OnClick.Add(script.PlayGame);

        // The tournament is saved at every opening, so leaving here loses nothing.
        back.OnClick.Add(static () => SceneManager.LoadScene(Select.MenuScene));
    }

    private static GameObject Layer(string name, Transform canvas)
    {
        var layer = new GameObject(name, canvas);
        SceneObjects.Stretch(layer);
        return layer;
    }

    private static void Heading(Transform layer, string key)
    {
        Text heading = SceneObjects.Label("Heading", layer, Centre, new Vector2(0f, HeadingY), new Vector2(600f, 60f), 44);
        heading.Bold = true;
        heading.Color = HeadingColour;
        UiButtons.Translate(heading, key, toUpper: true);
    }

    /// <summary>One match of the bracket: a box with its two teams' codes, one above the other.</summary>
    private static (Text First, Text Second) Box(string name, Transform parent, Vector2 position)
    {
        GameObject box = SceneObjects.UiObject(name, parent, Centre, position, BoxSize);
        box.AddComponent<Image>(i =>
        {
            i.Color = BoxColour;
            i.RaycastTarget = false;
        });
        var half = new Vector2(BoxSize.X, BoxSize.Y / 2f);
        // Each label gets half the box, 170 by 50, centred 25 above or below the middle, with the
        // dividing line between them.
        Text first = SceneObjects.Label(name + "1", box.Transform, Centre, new Vector2(0f, -BoxSize.Y / 4f), half, CodeFontSize);
        Text second = SceneObjects.Label(name + "2", box.Transform, Centre, new Vector2(0f, BoxSize.Y / 4f), half, CodeFontSize);
        first.Bold = true;
        second.Bold = true;
        Rule(box.Transform, Vector2.Zero, new Vector2(BoxSize.X - 30f, 2f));
        return (first, second);
    }

    /// <summary>The final's slot in the middle, joined to the semi-final places whose inner edges stand at ±<paramref name="innerX"/>.</summary>
    private static void FinalSlot(Transform parent, float innerX, float y)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Runs from a semi-final place's inner edge to the final slot's edge at ±100; in the
            // quarter-final part that is from 165 to 100.
            Line(parent, side * innerX, side * (FinalSlotWidth / 2f), y);
        }

        Text label = Slot(parent, new Vector2(0f, y), new Vector2(FinalSlotWidth, SlotSize.Y), string.Empty);
        // The label is created empty because its text comes from the translation key, unlike the
        // literal question marks.
        UiButtons.Translate(label, LocalisationKeys.Final, toUpper: true);
    }

    private static Text Slot(Transform parent, Vector2 position, Vector2 size, string text)
    {
        GameObject slot = SceneObjects.UiObject("Slot", parent, Centre, position, size);
        slot.AddComponent<Image>(i =>
        {
            i.Color = BoxColour;
            i.RaycastTarget = false;
        });
        Text label = SceneObjects.Label("SlotLabel", slot.Transform, Centre, Vector2.Zero, size, 28);
        label.Value = text;
        label.Bold = true;
        label.Color = HeadingColour;
        return label;
    }

    /// <summary>The lines from two boxes in a column, at <paramref name="fromX"/>, to the slot of their winner at <paramref name="toX"/>.</summary>
    private static void Join(Transform parent, float fromX, float joinX, float upperY, float lowerY, float toX)
    {
        Line(parent, fromX, joinX, upperY);
        Line(parent, fromX, joinX, lowerY);
        // The stroke is one line width taller than the distance between the rows, so its ends
        // cover the full thickness of both horizontal lines: for -180 and 20 it is 204 high, from
        // -182 to 22. It relies on lowerY being the larger value, or the height would come out
        // negative.
        Rule(parent, new Vector2(joinX, (upperY + lowerY) / 2f), new Vector2(LineWidth, lowerY - upperY + LineWidth));
        Line(parent, joinX, toX, (upperY + lowerY) / 2f);
    }

    /// <summary>
    /// The absolute value lets the ends come in either order, which the mirrored halves need: 385
    /// to 340 and -385 to -340 both give a length of 45.
    /// </summary>
    private static void Line(Transform parent, float fromX, float toX, float y) =>
        Rule(parent, new Vector2((fromX + toX) / 2f, y), new Vector2(MathF.Abs(toX - fromX), LineWidth));

    /// <summary>
    /// Lines are plain rectangles placed by their centre, so callers pass midpoints and full sizes,
    /// not end points.
    /// </summary>
    private static void Rule(Transform parent, Vector2 centre, Vector2 size) =>
        SceneObjects.UiObject("Line", parent, Centre, centre, size).AddComponent<Image>(i =>
        {
            i.Color = LineColour;
            i.RaycastTarget = false;
        });

    private static Image Flag(string name, Transform bar, float x) =>
        SceneObjects.UiObject(name, bar, Centre, new Vector2(x, 16f), new Vector2(96f, 64f))
            .AddComponent<Image>(i => i.RaycastTarget = false);

    private static Text TeamName(string name, Transform bar, float x)
    {
        Text label = SceneObjects.Label(name, bar, Centre, new Vector2(x, 16f), new Vector2(240f, 50f), 32);
        label.Bold = true;
        return label;
    }
}
