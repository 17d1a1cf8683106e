/*
 * Puts the team selection scene together and wires its parts to one another. Build lays out the
 * camera, the grass and the two rows of footballers, then the canvas with its labels and buttons,
 * and then the components that run the screen: Select, ChosenTeamSpotlight and PlayerJoin, which
 * share one object. The carousel and the spotlight get the teams in the same order, so an index
 * means the same team in both. Both rows are made by Footballer, which hangs the kit renderers
 * under the model. After Build, those components do the moving and the button clicks go to Select.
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
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.TeamSelect;

/// <summary>
/// Builds the team selection scene "2 select": every roster team as a footballer in its home kit, in
/// a row on the grass, a second row of footballers in random away kits further back, the camera
/// before the first team, and the screen's name, flag and strength with the previous, next, play and
/// back buttons, each also on the keyboard and the gamepad.
/// </summary>
public static class SelectScene
{
    public const string Name = Select.SceneName;
    public const string SelectName = "Select";
    public const string CameraName = "Main Camera";
    public const string TeamPrefix = "Team_";
    public const string DecorativePrefix = "Fan_";
    public const string PreviousButtonName = "PreviousButton";
    public const string NextButtonName = "NextButton";
    public const string PlayButtonName = "PlayButton";
    public const string BackButtonName = "BackButton";
    public const string NameLabel = "TeamName";
    public const string FlagName = "TeamFlag";
    public const string StrengthLabel = "TeamStrength";

    /// <summary>Who plays on what, in a two-player mode.</summary>
    public const string SeatingLabel = "Seating";

    /// <summary>Between two team models, and how far the camera runs past the last one before it wraps.</summary>
    // Wide enough that only the chosen team and one on either side are in view, none half hidden behind an arrow.
    public const float Spacing = 3.1f;

    /// <summary>Camera pan speed in units per second: one team along in about a sixth of a second.</summary>
    public const float CameraSpeed = 15f;

    /// <summary>
    /// X must be that of the first team, which stands at 0: Select starts on team 0 and takes the
    /// camera's own position as its target, so it does not pan there. Panning changes x and keeps
    /// this height and depth.
    /// </summary>
    public static readonly Vector3 CameraStart = new(0f, 1.6f, -6.5f);

    /// <summary>The point at rest the camera looks toward, relative to the selected model.</summary>
    private static readonly Vector3 LookAtOffset = new(0f, 0.9f, 0f);

    public const string SpotName = "ChosenSpot";
    /// <summary>
    /// ChosenTeamSpotlight moves the spot in x and z and keeps this y, so the height set here
    /// lasts.
    /// </summary>
    private const float SpotHeight = 0.01f;
    /// <summary>
    /// The spot's full size. ChosenTeamSpotlight reads it from the transform in Start, then scales
    /// x and z by the chosen team's closeness and leaves the thickness alone.
    /// </summary>
    private static readonly Vector3 SpotSize = new(1.6f, 0.02f, 1.6f);
    private static readonly Color SpotColour = new(1f, 0.95f, 0.7f, 0.55f);
    private const float DecorativeDepth = 9f;
    private const float DecorativeSpacing = 7f;
    private const int DecorativeCount = 10;
    private static readonly Vector3 GroundSize = new(160f, 1f, 40f);
    private static readonly Color Grass = new(0.2f, 0.5f, 0.2f);
    private static readonly Color Sky = new(0.42f, 0.6f, 0.8f);

    /// <summary>
    /// Anchors are fractions of the parent with y running down, and the offsets used with them run
    /// the same way: 24 drops the title from the top edge, while -24 lifts the team panel off the
    /// bottom one.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;
    private static readonly Color ButtonColour = UiStyle.ButtonFace;
    private static readonly Color ArrowColour = UiStyle.ButtonFace;
    private static readonly Color PanelColour = new(0.08f, 0.1f, 0.16f, 0.85f);
    private static readonly Color HeadingColour = new(1f, 0.85f, 0.1f);

    /// <summary>
    /// Builds the whole scene for the session, which the play button later starts a match on. A
    /// null session throws before any object is made. Teams, labels and camera come before the
    /// components that are handed them.
    /// </summary>
    public static void Build(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);
        MenuAudio.Place();
        GameObject camera = SceneObjects.Create(CameraName, null, CameraStart);
        camera.Transform.LookAt(new Vector3(CameraStart.X, LookAtOffset.Y, 0f));
        camera.AddComponent<Camera>(c => c.BackgroundColor = Sky);

        // With a box one unit wide about its centre, the grass runs from x = -20 to 140 and z =
        // -10 to 30, its top at y = 0 where the footballers stand. That covers the camera's
        // overshoot on either side for up to 45 teams (45 * 3.1 = 139.5).
        GameObject ground = SceneObjects.Create("Ground", null, new Vector3((GroundSize.X / 2f) - 20f, -0.5f, 10f));
        ground.Transform.LocalScale = GroundSize;
        SceneObjects.Paint(ground, PrimitiveMesh.Box, Grass);

        TeamInfo[] teams = BuildTeams();
        BuildDecorativeRow();

        Transform canvas = BuildCanvas().Transform;
        Text title = SceneObjects.Label("Title", canvas, TopCentre, new Vector2(0f, 24f), new Vector2(700f, 60f), 44);
        title.Bold = true;
        title.Color = HeadingColour;
        UiButtons.Translate(title, LocalisationKeys.ChooseTeam, toUpper: true);

        GameObject panel = SceneObjects.UiObject("TeamPanel", canvas, BottomCentre, new Vector2(0f, -24f), new Vector2(620f, 150f));
        panel.AddComponent<Image>(i =>
        {
            i.Color = PanelColour;
            i.RaycastTarget = false;
        });
        Image flag = SceneObjects.UiObject(FlagName, panel.Transform, MiddleLeft, new Vector2(28f, 0f), new Vector2(150f, 100f))
            .AddComponent<Image>(i => i.RaycastTarget = false);
        Text name = SceneObjects.Label(NameLabel, panel.Transform, MiddleLeft, new Vector2(200f, -24f), new Vector2(400f, 60f), 44, TextAlignment.MiddleLeft);
        name.Bold = true;
        Text strength = SceneObjects.Label(StrengthLabel, panel.Transform, MiddleLeft, new Vector2(200f, 32f), new Vector2(400f, 40f), 26, TextAlignment.MiddleLeft);

        Button previous = UiButtons.Create(PreviousButtonName, canvas, MiddleLeft, new Vector2(24f, 0f), new Vector2(90f, 130f), ArrowColour, 56, out Text previousLabel);
        previousLabel.Value = "<";
        Button next = UiButtons.Create(NextButtonName, canvas, MiddleRight, new Vector2(-24f, 0f), new Vector2(90f, 130f), ArrowColour, 56, out Text nextLabel);
        nextLabel.Value = ">";
        Button play = UiButtons.CreateTranslated(PlayButtonName, canvas, BottomRight, new Vector2(-32f, -48f), new Vector2(240f, 80f), ButtonColour, 34, LocalisationKeys.Play);
        Button back = UiButtons.CreateTranslated(BackButtonName, canvas, TopLeft, new Vector2(24f, 24f), new Vector2(180f, 60f), ArrowColour, 26, LocalisationKeys.Back);
        MenuBindings.Bind(previous, ScreenAction.Previous, stickDirection: -1);
        MenuBindings.Bind(next, ScreenAction.Next, stickDirection: 1);
        MenuBindings.Bind(play, ScreenAction.Confirm);
        MenuBindings.Bind(back, ScreenAction.Back);

        // Select's Awake lays out the row from the teams and the spacing, and takes its runtime's
        // session if none is set, so these are given in the callback rather than after the
        // component is added.
        Select select = new GameObject(SelectName).AddComponent<Select>(s =>
        {
            s.Session = session;
            s.teams = teams;
            s.nameText = name;
            s.teamFlag = flag;
            s.strength = strength;
            // Select places the models at this y and z. Z has to stay 0, because
            // ChosenTeamSpotlight writes each team's z outright, from 0 in the row to -1.1 when
            // chosen.
            s.targetPosition = Vector3.Zero;
            s.startingPositionRight = new Vector3(Spacing, 0f, 0f);
            // Must be negative, the mirror of the right side. With four teams the last stands at
            // 9.3: going on from it, the camera runs past 12.4, comes back in at -3.1 and pans on
            // to 0.
            s.startigPositionLeft = new Vector3(-Spacing, 0f, 0f);
            s.speed = CameraSpeed;
        });
        GameObject spot = SceneObjects.Create(SpotName, null, new Vector3(0f, SpotHeight, 0f));
        spot.Transform.LocalScale = SpotSize;
        SceneObjects.Paint(spot, PrimitiveMesh.Cylinder, SpotColour);
        // The spotlight's default reach of 2 is less than the spacing of 3.1, so with the camera
        // at a team its neighbours stay in the row. Halfway between two, each is 1.55 away and
        // comes about 0.13 of the way forward.
        select.GameObject.AddComponent<ChosenTeamSpotlight>(c =>
        {
            c.camera = camera.Transform;
            c.teams = [.. teams.Select(t => t.Transform)];
            c.spot = spot.Transform;
        });
        Text seating = SceneObjects.Label(SeatingLabel, canvas, TopCentre, new Vector2(0f, 88f), new Vector2(1000f, 40f), 26);
        // Takes the title as well as the seating line, since in versus it writes there whose pick
        // it is. In a one-player mode it turns the seating line off.
        select.GameObject.AddComponent<PlayerJoin>(j =>
        {
            j.select = select;
            j.seating = seating;
            j.title = title;
        });
        previous.OnClick.Add(select.Prev);
        next.OnClick.Add(select.Next);
        // The press that seats a second player may also reach this handler; Select.Play ignores a
        // play in the frame of the join.
        play.OnClick.Add(select.Play);
        back.OnClick.Add(select.Quit);
    }

    /// <summary>A standing footballer whose shirt and shorts are the kit renderers under it, as <see cref="TeamInfo"/> names them.</summary>
    public static GameObject Footballer(string name, Vector3 position)
    {
        GameObject root = SceneObjects.Create(name, null, position);
        root.AddComponent<Animator>(a => a.Controller = FootballerAnimation.Controller);
        // The renderers are made before the figure so that they can be handed to it; entry 0 of
        // KitParts is the shirt and entry 1 the shorts.
        MeshRenderer shirt = KitPart(TeamInfo.KitParts[0], root);
        MeshRenderer shorts = KitPart(TeamInfo.KitParts[1], root);
        root.AddComponent<HumanoidFigure>(f =>
        {
            f.Kind = FigureKind.Outfield;
            f.Shirt = shirt;
            f.Shorts = shorts;
        });
        return root;
    }

    /// <summary>
    /// Makes one model per roster entry, in roster order, which becomes the carousel order.
    /// Select's Awake sets the same x positions again from its own spacing, so the two must agree.
    /// </summary>
    private static TeamInfo[] BuildTeams()
    {
        var teams = new TeamInfo[TeamRoster.Teams.Count];
        for (int i = 0; i < teams.Length; i++)
        {
            TeamDefinition team = TeamRoster.Teams[i];
            GameObject model = Footballer(TeamPrefix + team.NameKey, new Vector3(i * Spacing, 0f, 0f));
            TeamInfo info = model.AddComponent<TeamInfo>(t =>
            {
                t.teamId = team.TeamId;
                t.stats = GameContent.CreateStats(team);
                t.name = team.NameKey;
                t.strength = team.StrengthKey;
                // Flags and kits are looked up by TeamId, not by the place in the roster, so
                // reordering the roster does not mix them up.
                t.flag = GameContent.TeamFlags[team.TeamId];
                t.kitHome = GameContent.HomeKitTextures[team.TeamId];
                t.kitAway = GameContent.AwayKitTextures[team.TeamId];
                t.mainColor = team.MainColor;
            });
            // Called once the kits are set and the shirt and shorts exist under the model, so each
            // team is dressed before it is first selected.
            info.SetTextures();
            teams[i] = info;
        }

        return teams;
    }

    // Footballers further back, each in a different away kit, so the row of teams stands before a crowd.
    private static void BuildDecorativeRow()
    {
        Texture[] kits = [.. GameContent.AwayKitTextures];
        for (int i = 0; i < DecorativeCount; i++)
        {
            var position = new Vector3((i * DecorativeSpacing) - Spacing, 0f, DecorativeDepth);
            GameObject model = Footballer(DecorativePrefix + i, position);
            // Turned toward the camera here, because Select turns the selectable teams and not
            // these.
            model.Transform.LookAt(position - Vector3.UnitZ);
            model.AddComponent<RandomTexture>(r => r.materials = kits);
        }
    }

    private static GameObject BuildCanvas()
    {
        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");
        return canvas;
    }

    private static MeshRenderer KitPart(string name, GameObject model)
    {
        GameObject part = SceneObjects.Create(name, model.Transform, Vector3.Zero);
        // The part has no shape of its own; it is there as the renderer that the figure takes for
        // its shirt or shorts.
        return part.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.None);
    }
}
