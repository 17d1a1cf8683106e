/*
 * Gives the team selection tests a running scene and a small set of actions on it. Create and
 * CreateBare both start from NewHost, register the game's scenes, load one and run its first
 * frame; after that the tests act through Tap, Click, Step and RunUntilAtRest. The wrapper holds
 * only the host and looks up the carousel, the camera and the active scene on each access, so it
 * keeps working when a test reloads the scene.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.TeamSelect;

/// <summary>
/// The team selection scene in a headless host, stepped at 0.02 s a frame with a 1280 × 720 screen
/// for clicks; either the real "2 select" or, for the few-team cases, a bare carousel of the first
/// roster teams.
/// </summary>
internal sealed class SelectWorld
{
    /// <summary>
    /// Passed to the host as its frame time and used by tests to bound how far the camera moves in
    /// one frame, so both must share this constant.
    /// </summary>
    public const float Frame = 0.02f;

    private SelectWorld(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Searched for on each access. Once another scene has replaced the selection there is no
    /// Select to find, so read ActiveScene instead.
    /// </summary>
    public Select Select => GameObject.FindObjectOfType<Select>()!;

    public float CameraX => Select.cam.Transform.Position.X;

    public string ActiveScene => Host.Runtime.Scenes.Active!.Name;

    /// <summary>The real scene, with <paramref name="mode"/> stored before it is built; its first frame has run.</summary>
    public static SelectWorld Create(string mode = "", int seed = 1)
    {
        HeadlessHost host = NewHost(mode, seed);
        TestScenes.Register(new MatchSceneOptions());
        host.Load(SelectScene.Name);
        host.Step();
        return new SelectWorld(host);
    }

    /// <summary>A carousel of the first <paramref name="teams"/> roster teams and nothing else.</summary>
    public static SelectWorld CreateBare(int teams, string mode = "", int seed = 1)
    {
        HeadlessHost host = NewHost(mode, seed);
        TestScenes.Register(new MatchSceneOptions());
        // Registered directly with the runtime, because GameScenes.Register refuses a name outside
        // the build order. The regular scenes are registered as well, so that Play has somewhere
        // to go.
        host.Runtime.Scenes.Register("bare select", () => BuildBare(teams));
        host.Load("bare select");
        host.Step();
        return new SelectWorld(host);
    }

    public static string Text(string key) => LanguageManager.Instance!.Get(key);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the camera is at rest again and returns its x after every frame.</summary>
    public List<float> RunUntilAtRest(int maxFrames = 200)
    {
        // A frame is stepped before the check, so the list holds at least one position, and its
        // last entry is the position at rest.
        var xs = new List<float>();
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            xs.Add(CameraX);
            if (Select.moveVector == Vector3.Zero)
            {
                return xs;
            }
        }

        // Reached after maxFrames; the default of 200 frames is 4 s of game time. Throwing keeps a
        // stuck camera from passing as a finished pan.
        throw new InvalidOperationException("The camera never came to rest.");
    }

    public void Tap(Key key)
    {
        Host.Input.Tap(key);
        Step();
    }

    public void Tap(GamepadButton button)
    {
        Host.Input.Tap(button);
        Step();
    }

    public void Click(string buttonName)
    {
        Button button = GameObject.Find(buttonName)!.GetComponent<Button>()!;
        // Clicks the centre of the button's rectangle in screen pixels, so the click depends on
        // the layout and on the screen size set in NewHost.
        Host.Input.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Step(2);
    }

    private static HeadlessHost NewHost(string mode, int seed)
    {
        var host = new HeadlessHost(seed, Frame);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        // The mode must be stored before the scene is loaded, because the screen is set up
        // according to it.
        host.Settings.SetString(SettingsKeys.Mode, mode);
        return host;
    }

    /// <summary>
    /// Builds just what Select needs to run: the session's persistent objects, a main camera, the
    /// footballers, and a canvas with name, strength and flag. There are no buttons, so Click finds
    /// nothing here.
    /// </summary>
    private static void BuildBare(int count)
    {
        PersistentObjects.Place(GameSession.Current);
        SceneObjects.Create("Main Camera", null, SelectScene.CameraStart).AddComponent<Camera>();
        var teams = new TeamInfo[count];
        for (int i = 0; i < count; i++)
        {
            TeamDefinition team = TeamRoster.Teams[i];
            teams[i] = SelectScene.Footballer(team.NameKey, Vector3.Zero).AddComponent<TeamInfo>(t =>
            {
                t.teamId = team.TeamId;
                t.name = team.NameKey;
                t.strength = team.StrengthKey;
                t.kitHome = GameContent.HomeKitTextures[team.TeamId];
            });
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject("Select").AddComponent<Select>(s =>
        {
            s.teams = teams;
            s.nameText = new GameObject("Name", canvas.Transform).AddComponent<Text>();
            s.strength = new GameObject("Strength", canvas.Transform).AddComponent<Text>();
            s.teamFlag = new GameObject("Flag", canvas.Transform).AddComponent<Image>();
            s.startingPositionRight = new Vector3(SelectScene.Spacing, 0f, 0f);
            s.startigPositionLeft = new Vector3(-SelectScene.Spacing, 0f, 0f);
            s.speed = SelectScene.CameraSpeed;
        });
    }
}
