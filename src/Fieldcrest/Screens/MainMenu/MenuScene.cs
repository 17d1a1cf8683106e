/*
 * Build assembles the menu in one pass and wires its clicks; the components it attaches do the
 * work from then on. The backdrop and the canvas come first, then an Intro makes the buttons, and
 * the order of its Add calls sets the order in which they slide in. The mode buttons write their
 * choice through one shared GameModeScript and then load the team selection, either by way of its
 * questions or, for two players, directly. The team-size buttons and the two-player modes share a
 * StyleMarker, while the difficulty chooser keeps its own state in a DifficultySelector that also
 * disables the buttons handed to it.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Services;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Effects;
using static Fieldcrest.Screens.MainMenu.MenuLayout;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>
/// The main menu scene "1 menu": a pulsing title in bursts of flashes over three footballers idling on
/// the grass; the mode buttons (single match, practice, tournament), the team-size buttons and the
/// difficulty chooser; and a row of buttons to the upgrade and options screens, rating, sharing and
/// quitting. The buttons slide in one after another.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// GameStart opens this scene when a request names none, and finds it by comparing this exact
    /// text with the names of the registered scenes.
    /// </summary>
    public const string Name = "1 menu";
    public const string Title = "Fieldcrest";
    public const string MenuName = "Menu";
    public const string SingleMatchName = "SingleMatch";
    public const string PracticeName = "Practice";
    public const string TournamentName = "Tournament";
    public const string PracticeNoteName = "PracticeNote";
    public const string TwoASideName = "TwoASide";
    public const string ThreeASideName = "ThreeASide";
    public const string EasierName = "Easier";
    public const string HarderName = "Harder";
    public const string DifficultyName = "Difficulty";
    public const string UpgradeName = "Upgrade";
    public const string OptionsName = "Options";
    public const string RateName = "Rate";
    public const string ShareName = "Share";
    public const string QuitName = "Quit";
    public const string ReplaysName = "Replays";
    public const string VersusName = "Versus";
    public const string TogetherName = "Together";

    /// <summary>The mode text of a single match: any text but the two that mean a mode of their own.</summary>
    public const string SingleMatchMode = "single";

    /// <summary>
    /// Needs a session, and throws at once on null before any object is placed. Later steps use
    /// what earlier ones made: the handlers capture modes and marker, and the canvas pieces hang
    /// from root.
    /// </summary>
    public static void Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        MenuAudio.Place();
        PopupBuilder.Build(session);
        BuildBackdrop();

        var menuObject = new GameObject(MenuName);
        // Menu asks these services whether a popup has already taken the back key. Left null, its
        // Awake would look up the session of its own runtime.
        menuObject.AddComponent<Menu>(m => m.Services = session.MatchServices);
        GameModeScript modes = menuObject.AddComponent<GameModeScript>();

        GameObject canvas = BuildCanvas();
        Transform root = canvas.Transform;
        BuildTitle(root);
        BuildVersion(root);

        // A single Intro serves all the sliding buttons, since its running count spaces them out.
        // Moving an Add call to another place changes that button's delay and the delays of those
        // between.
        var intro = new Intro(root);
        // The column steps down by 92 from -110, so the four slots lie at y -110, -18, 74 and 166;
        // Replays takes the last.
        Button single = intro.Add(SingleMatchName, LocalisationKeys.SingleMatch, Centre, ModeColumn(0), ModeSize, ModeColour, fromLeft: true);
        Button practice = intro.Add(PracticeName, LocalisationKeys.Practice, Centre, ModeColumn(1), ModeSize, PracticeColour, fromLeft: true);
        Button tournament = intro.Add(TournamentName, LocalisationKeys.Tournament, Centre, ModeColumn(2), ModeSize, ModeColour, fromLeft: true);
        // A null style leaves the stored team size as the player set it. Practice passes 0
        // instead, which makes it three-a-side whatever was chosen before.
        OnMode(single, modes, SingleMatchMode, style: null);
        OnMode(practice, modes, GameModes.Practice, style: 0);
        OnMode(tournament, modes, GameModes.Tournament, style: null);

        Text sizeHeading = SceneObjects.Label("TeamSizeHeading", root, Centre, SizeHeadingPosition, HeadingSize, HeadingFontSize);
        sizeHeading.Color = HeadingColour;
        sizeHeading.Outline = UiStyle.TextEdge;
        UiButtons.Translate(sizeHeading, LocalisationKeys.TeamSize, toUpper: true);
        Button two = intro.Add(TwoASideName, LocalisationKeys.TeamSize2v2, Centre, TwoASidePosition, SizeButtonSize, StyleColour, fromLeft: false);
        Button three = intro.Add(ThreeASideName, LocalisationKeys.TeamSize3v3, Centre, ThreeASidePosition, SizeButtonSize, StyleColour, fromLeft: false);
        // Made after both size buttons, because its initialiser needs them.
        StyleMarker marker = canvas.AddComponent<StyleMarker>(s =>
        {
            s.twoASide = two;
            s.threeASide = three;
        });
        // The numbers follow GameModeScript.SetStyle: non-zero is two-a-side, 0 is three-a-side.
        two.OnClick.Add(() => marker.Choose(modes, 1));
        three.OnClick.Add(() => marker.Choose(modes, 0));

        // While practice is chosen every mode button would lead to practice: only Practice stays pressable.
        BuildDifficulty(root, intro, [two, three, single, tournament]);
        // Added after the chooser's two arrows, so it is the eighth button to slide in, although
        // it stands fourth in the left column. It is not among the buttons the chooser disables,
        // so recordings can be opened with practice chosen.
        Button replays = intro.Add(ReplaysName, LocalisationKeys.Replays, Centre, ModeColumn(3), ModeSize, StyleColour, fromLeft: true);
        Navigate(replays, ReplaysScene.Name, session);

        Button versus = intro.Add(VersusName, LocalisationKeys.ModeVersus, Centre, VersusPosition, SizeButtonSize, ModeColour, fromLeft: false);
        Button together = intro.Add(TogetherName, LocalisationKeys.ModeTogether, Centre, TogetherPosition, SizeButtonSize, ModeColour, fromLeft: false);
        // Versus keeps the chosen team size; Together forces three-a-side.
        OnTwoPlayerMode(versus, modes, GameModes.Versus, marker, style: null);
        OnTwoPlayerMode(together, modes, GameModes.Together, marker, style: 0);

        Button upgrade = intro.AddRow(UpgradeName, LocalisationKeys.UpgradeSkills, 0);
        Button options = intro.AddRow(OptionsName, LocalisationKeys.Options, 1);
        Button rate = intro.AddRow(RateName, LocalisationKeys.RateUs, 2);
        Button share = intro.AddRow(ShareName, LocalisationKeys.Share, 3);
        Button quit = intro.AddRow(QuitName, LocalisationKeys.Quit, 4);
        Navigate(upgrade, UpgradeScene.Name, session);
        Navigate(options, OptionsScene.Name, session);
        // The plugin is looked up at each click, and a click does nothing while there is no
        // instance.
        rate.OnClick.Add(() => RatePlugin.instance?.LikeButtonClick());
        NativeShareToParticularApp sharing = share.AddComponent<NativeShareToParticularApp>();
        share.OnClick.Add(sharing.OnShareSimpleText);
        // Quits straight away, whereas the back key in Menu shows the more-apps page first.
        quit.OnClick.Add(Device.Quit);
    }

    /// <summary>
    /// The handler stores the mode and any style before it asks for the scene, because
    /// GameModeScript.LoadScene decides from the stored values. With the mode set to practice it
    /// skips the practice offer, and with tournament it may ask about a saved one; loading first
    /// would make it judge by the previous choice.
    /// </summary>
    private static void OnMode(Button button, GameModeScript modes, string mode, int? style) =>
        button.OnClick.Add(() =>
        {
            modes.SetGameMode(mode);
            if (style is int chosen)
            {
                modes.SetStyle(chosen);
            }

            // The team selection may not open at once: when a question comes up, its answer
            // carries this scene name and does the loading.
            modes.LoadScene(Menu.SelectScene);
        });

    /// <summary>
    /// Two people at one computer go straight to the team selection, where the second one joins: the
    /// practice offer is one person's. Together is played three-a-side, so that each has a footballer.
    /// </summary>
    private static void OnTwoPlayerMode(Button button, GameModeScript modes, string mode, StyleMarker marker, int? style) =>
        button.OnClick.Add(() =>
        {
            modes.SetGameMode(mode);
            if (style is int chosen)
            {
                marker.Choose(modes, chosen);
            }

            // Going past GameModeScript.LoadScene also skips its practice enforcement, so with
            // difficulty 0 stored the mode remains versus or together.
            SceneManager.LoadScene(Menu.SelectScene);
        });

    /// <summary>A button that leaves for another scene, noting this one; the menu's own back key quits, so its back key stays off.</summary>
    private static void Navigate(Button button, string scene, GameSession session)
    {
        LoadScene load = button.AddComponent<LoadScene>(l =>
        {
            l.Services = session.MatchServices;
            l.backActive = false;
        });
        button.OnClick.Add(() => load.OnClick(scene));
    }

    /// <summary>
    /// Builds the chooser from a label, a note and two arrows round one DifficultySelector. The
    /// selector disables the buttons in the array while the difficulty is 0 and enables them again
    /// for 1 to 4, so whatever is passed here must have no other owner of its Interactable state.
    /// </summary>
    private static void BuildDifficulty(Transform root, Intro intro, Button[] unusable)
    {
        Text heading = SceneObjects.Label("DifficultyHeading", root, Centre, DifficultyHeadingPosition, HeadingSize, HeadingFontSize);
        heading.Color = HeadingColour;
        heading.Outline = UiStyle.TextEdge;
        UiButtons.Translate(heading, LocalisationKeys.Difficulty, toUpper: true);

        GameObject chooser = SceneObjects.UiObject(DifficultyName, root, Centre, DifficultyPosition, DifficultyLabelSize);
        chooser.AddComponent<Image>(i => i.Color = ChooserColour);
        // Has no translation key, since the selector writes the translated difficulty name into it
        // on start and after each click.
        Text label = SceneObjects.Label(DifficultyName + UiButtons.LabelSuffix, chooser.Transform, Centre, Vector2.Zero, DifficultyLabelSize, ButtonFontSize);
        label.Bold = true;
        Text note = SceneObjects.Label(PracticeNoteName, root, Centre, DifficultyPosition + PracticeNoteOffset, PracticeNoteSize, PracticeNoteFontSize);
        UiButtons.Translate(note, LocalisationKeys.PracticeFirst, toUpper: false);
        DifficultySelector selector = chooser.AddComponent<DifficultySelector>(d =>
        {
            d.text = label;
            d.unusable = unusable;
            // The selector switches the whole object on and off, so it is given the GameObject and
            // not the Text.
            d.practiceNote = note.GameObject;
        });

        // A null key leaves the caption to be set below, as an arrow sign needs no translation.
        // The offset of 160 puts the arrows at x 110 and 430, either side of the label at 270.
        Button easier = intro.Add(EasierName, null, Centre, DifficultyPosition - ArrowOffset, ArrowSize, StyleColour, fromLeft: false);
        Button harder = intro.Add(HarderName, null, Centre, DifficultyPosition + ArrowOffset, ArrowSize, StyleColour, fromLeft: false);
        easier.GetComponentInChildren<Text>()!.Value = "<";
        harder.GetComponentInChildren<Text>()!.Value = ">";
        // The selector wraps and stores the result: from 0 a step of -1 gives 4, and from 4 a step
        // of 1 gives 0.
        easier.OnClick.Add(() => selector.ButtonClick(-1));
        harder.OnClick.Add(() => selector.ButtonClick(1));
    }

    private static GameObject BuildCanvas()
    {
        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");
        return canvas;
    }

    /// <summary>
    /// The flash zone and the title share anchor and position; the zone is 150 high against the
    /// title's 110, so flashes can also appear just above and below the letters.
    /// </summary>
    private static void BuildTitle(Transform root)
    {
        GameObject zone = SceneObjects.UiObject("FlashZone", root, TopCentre, TitlePosition, FlashZoneSize);
        RectTransform zoneRect = zone.GetComponent<RectTransform>()!;
        zone.AddComponent<Blitz>(b =>
        {
            b.blizPrefab = Flash;
            b.blizZone = zoneRect;
            b.time = FlashInterval;
        });

        Text title = SceneObjects.Label("Title", root, TopCentre, TitlePosition, TitleSize, TitleFontSize);
        // The name is the same in all languages, so it is set directly and upper-cased without
        // regard to the player's culture.
        title.Value = Title.ToUpperInvariant();
        title.Bold = true;
        title.Color = TitleColour;
        title.Outline = UiStyle.TextEdge;
        title.GameObject.AddComponent<PulseEffect>(p =>
        {
            p.image = title;
            p.duration = PulseSeconds;
            p.lowerBound = PulseLow;
            p.startTransparent = true;
        });
    }

    private static void BuildVersion(Transform root)
    {
        Text version = SceneObjects.Label("Version", root, BottomRight, VersionPosition, VersionSize, VersionFontSize, TextAlignment.MiddleRight);
        version.Value = GameVersion.Short;
        version.Color = VersionColour;
        // Keeps the label from catching the pointer.
        version.RaycastTarget = false;
    }

    /// <summary>One flash: a point of light that ends itself a moment later.</summary>
    private static Prefab Flash { get; } = new("Flash", parent =>
    {
        // This body runs anew for each flash, while the Prefab holding it is created once for the
        // class.
        var flash = new GameObject("Flash", parent);
        flash.AddComponent<RectTransform>(r => r.SizeDelta = FlashSize);
        flash.AddComponent<Image>(i =>
        {
            // All flashes share one painted sprite; the colour below tints this image alone.
            i.Sprite = GlowSprite.Shared;
            i.Color = FlashColour;
            // A flash must not take a press meant for something beneath it.
            i.RaycastTarget = false;
        });
        // Without this, each burst would leave its flashes on the canvas for as long as the scene
        // lasts.
        flash.AddComponent<DestroyAfter>();
        return flash;
    });

    /// <summary>The camera, a stretch of grass and three footballers of random teams idling out of step, facing the camera.</summary>
    private static void BuildBackdrop()
    {
        GameObject camera = SceneObjects.Create(MatchScene.CameraName, null, CameraPosition);
        camera.Transform.LookAt(CameraTarget);
        camera.AddComponent<Camera>(c => c.BackgroundColor = Sky);

        // Centred at y -0.5 and 1 high, the box has its top at y 0, the height at which the
        // footballers stand.
        GameObject ground = SceneObjects.Create("Ground", null, GroundCentre);
        ground.Transform.LocalScale = GroundSize;
        SceneObjects.Paint(ground, PrimitiveMesh.Box, Grass);

        for (int i = 0; i < IdlePositions.Length; i++)
        {
            // Drawn separately for each footballer, so two of them may wear the same team's
            // colours.
            TeamDefinition team = TeamRoster.Teams[GameRandom.Int(0, TeamRoster.Teams.Count - 1)];
            GameObject footballer = SceneObjects.Create("Idle" + i, null, IdlePositions[i]);
            footballer.AddComponent<Animator>(a => a.Controller = FootballerAnimation.Controller);
            footballer.AddComponent<LateAnimator>();
            footballer.AddComponent<BillboardEffect>();
            // Both renderers must exist before the figure is added, because its initialiser takes
            // them as the sources of its shirt and shorts colours.
            MeshRenderer shirt = KitColour(footballer, TeamInfo.KitParts[0], team.MainColor);
            MeshRenderer shorts = KitColour(footballer, TeamInfo.KitParts[1], team.HomeKit.Shorts);
            footballer.AddComponent<HumanoidFigure>(f =>
            {
                f.Kind = FigureKind.Outfield;
                f.Shirt = shirt;
                f.Shorts = shorts;
            });
        }
    }

    /// <summary>A kit part with no mesh of its own: the figure takes its colour.</summary>
    private static MeshRenderer KitColour(GameObject footballer, string part, Color colour)
    {
        MeshRenderer renderer = SceneObjects.Paint(SceneObjects.Create(part, footballer.Transform, Vector3.Zero), PrimitiveMesh.Box, colour);
        // Paint gave the part a box along with its colour. Taking the mesh away keeps the renderer
        // as a carrier of the colour, with no box drawn at the footballer's feet.
        renderer.Mesh = PrimitiveMesh.None;
        return renderer;
    }

    /// <summary>Buttons that slide in from either side, each a little after the one before.</summary>
    private sealed class Intro(Transform root)
    {
        /// <summary>
        /// Buttons added so far, never reset; it sets the next one's delay.
        /// </summary>
        private int count;

        /// <summary>
        /// Creates the button at its final place and gives it a ButtonIntro that knows where to
        /// start from. With a null key the caption is left for the caller to fill in.
        /// </summary>
        public Button Add(string name, string? key, Vector2 anchor, Vector2 position, Vector2 size, Color colour, bool fromLeft)
        {
            Button button;
            if (key is null)
            {
                button = UiButtons.Create(name, root, anchor, position, size, colour, ButtonFontSize, out _);
            }
            else
            {
                button = UiButtons.CreateTranslated(name, root, anchor, position, size, colour, ButtonFontSize, key);
            }

            // An empty object that only marks the starting place, 900 to one side at the same
            // height. The single match button, at x -270, starts from -1170, beyond the canvas's
            // left edge at -640.
            GameObject start = SceneObjects.UiObject(name + "Start", root, anchor, position + new Vector2(fromLeft ? -SlideDistance : SlideDistance, 0f), size);
            RectTransform startRect = start.GetComponent<RectTransform>()!;
            // The first button gets 0, the second 0.05 s, and Quit, the fifteenth, 0.7 s.
            float delay = count++ * SlideStagger;
            button.AddComponent<ButtonIntro>(b =>
            {
                b.startingPosition = startRect;
                b.duration = SlideSeconds;
                b.delay = delay;
            });
            return button;
        }

        /// <summary>
        /// Slots 0 to 4 are centred on the screen, 236 apart: slot 0 lies at x -472, slot 2 at 0
        /// and slot 4 at 472. The first two slide in from the left, the middle one and the rest
        /// from the right.
        /// </summary>
        public Button AddRow(string name, string key, int index) =>
            Add(name, key, BottomCentre, RowPosition(index), RowButtonSize, RowColour, fromLeft: index < 2);
    }
}
