using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Session;
using Fieldcrest.Tests.Match.Footballers;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Screens;

/// <summary>
/// A match scene with the pause panel, the statistics and the shared popup, in a headless host
/// stepped at 0.02 s a frame (one physics step each) with a 1280 × 720 screen for clicks.
/// Every footballer object carries a <see cref="TestFootballer"/>.
/// </summary>
internal sealed class HudMatchWorld
{
    public const float Frame = 0.02f;
    public const string Home = "germany";
    public const string Away = "england";

    private HudMatchWorld(HeadlessHost host, MatchSceneObjects scene)
    {
        Host = host;
        Scene = scene;
    }

    public HeadlessHost Host { get; }

    public MatchSceneObjects Scene { get; private set; }

    public Game Game => Scene.Game;

    public Ball Ball => Scene.Ball;

    public Pause Pause => Pause.Instance!;

    public GameStatistics Statistics => GameStatistics.Instance;

    public PopupManager Popup => PopupManager.Instance!;

    /// <summary>Team 1: outfield 1, outfield 2, keeper; then team 2 the same.</summary>
    public TestFootballer this[int index] => Scene.Footballers[index].GetComponent<TestFootballer>()!;

    public TestFootballer Home1 => this[0];

    public TestFootballer HomeKeeper => this[2];

    public TestFootballer Away1 => this[3];

    public TestFootballer AwayKeeper => this[5];

    /// <summary>Builds the scene and runs its first frame; <paramref name="mode"/> is stored before the scene is built.</summary>
    public static HudMatchWorld Create(string mode = "", int seed = 1)
    {
        var host = new HeadlessHost(seed, Frame);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        host.Settings.SetString(SettingsKeys.Mode, mode);
        MatchSceneObjects? built = null;
        TestScenes.Register(new MatchSceneOptions
        {
            AddFootballer = static (obj, slot) => obj.AddComponent<TestFootballer>(slot.Configure),
            AddExtras = objects =>
            {
                built = objects;
                MatchHud.AddTo(objects);
            },
        });
        MatchSetup.Prepare(Home, Away, 1);
        host.Load(MatchScene.Name);
        host.Step();
        var world = new HudMatchWorld(host, built!);
        built = null;
        return world;
    }

    public static string Text(string key) => LanguageManager.Instance!.Get(key);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Starts play at once: the clock runs and outfield footballers can take the ball.</summary>
    public void KickOff()
    {
        Game.StartGame(0f);
        Step();
    }

    /// <summary>Presses and releases the pointer over the button, a frame each.</summary>
    public void Click(Button button)
    {
        Vector2 centre = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Host.Input.Click(centre);
        Step(2);
    }

    /// <summary>The back key goes down in the next frame and comes up in the one after; both run.</summary>
    public void PressBack()
    {
        Host.Input.Tap(Key.Escape);
        Step(2);
    }

    /// <summary>Puts a free ball into the catching volume of <paramref name="c"/>, who takes it at the next physics step.</summary>
    public void GiveBall(Character c)
    {
        Ball.Transform.Position = c.ballCollider.Transform.TransformPoint(c.ballCollider.Center);
        Step();
    }

    public Text Label(string name) =>
        Find(name)?.GetComponent<Text>() ?? throw new InvalidOperationException($"No label named {name}.");

    public Button Button(string name) =>
        Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button named {name}.");

    private static GameObject? Find(string name)
    {
        foreach (GameObject o in Runtime.Current.Objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }
}
