using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers;

/// <summary>
/// The human's match scene in a headless host, stepped in frames of 0.02 s (one physics step per
/// frame): computer behaviours everywhere, both behaviours on team 1's outfield footballers, the
/// on-screen controls and the switcher. Disposing unloads the scene, so that its footballers and
/// switcher leave the button relay's static event.
/// </summary>
internal sealed class HumanMatchWorld : IDisposable
{
    public const float Frame = 0.02f;

    private HumanMatchWorld(HeadlessHost host, MatchSceneObjects scene, OnScreenControls controls)
    {
        Host = host;
        Scene = scene;
        Controls = controls;
    }

    public HeadlessHost Host { get; }

    public MatchSceneObjects Scene { get; }

    public OnScreenControls Controls { get; }

    public Game Game => Scene.Game;

    public Ball Ball => Scene.Ball;

    public GameObject First => Scene.Footballers[0];

    public GameObject Second => Scene.Footballers[1];

    public GameObject Opponent => Scene.Footballers[3];

    public GameObject OpponentKeeper => Scene.Footballers[5];

    public PlayerCharacter P1 => First.GetComponent<PlayerCharacter>()!;

    public AiCharacter Ai1 => First.GetComponent<AiCharacter>()!;

    public PlayerCharacter P2 => Second.GetComponent<PlayerCharacter>()!;

    public AiCharacter Ai2 => Second.GetComponent<AiCharacter>()!;

    public PlayerSwitcher Switcher => PlayerSwitcher.instance!;

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static HumanMatchWorld Create(int difficulty = 1, string mode = "", bool twoASide = false, int seed = 1, Action<Data>? seat = null)
    {
        var host = new HeadlessHost(seed, Frame);
        host.Settings.SetString(SettingsKeys.Mode, mode);
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, twoASide ? 1 : 0);
        MatchSceneObjects? built = null;
        OnScreenControls? controls = null;
        TestScenes.Register(new MatchSceneOptions
        {
            AddFootballer = HumanControls.AddFootballer,
            AddExtras = scene =>
            {
                built = scene;
                controls = HumanControls.AddExtras(scene);
            },
        });
        MatchSetup.Prepare("germany", "england", difficulty);
        seat?.Invoke(Data.instance);
        host.Load(MatchScene.Name);
        host.Step();
        return new HumanMatchWorld(host, built!, controls!);
    }

    public void Dispose() => Host.Runtime.UnloadScene();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the game time has reached <paramref name="time"/>.</summary>
    public void RunUntilTime(float time)
    {
        while (Time.Now < time)
        {
            Host.Step();
        }
    }

    /// <summary>Starts play at once: the clock runs and outfield footballers can take the ball.</summary>
    public void KickOff()
    {
        Game.StartGame(0f);
        Step();
    }

    public void Press(string button) => Controls.Relay.OnClick(button);

    /// <summary>Holds the on-screen joystick at a reading, as a finger would.</summary>
    public void Push(Vector2 reading)
    {
        Controls.Joystick.BeginDrag();
        Controls.Joystick.OnValueChanged(new Vector2(0.5f - (reading.X * 0.5f), 0.5f - (reading.Y * 0.5f)));
    }

    public void ReleaseJoystick() => Controls.Joystick.EndDrag();

    /// <summary>Gives the ball to whichever behaviour of <paramref name="footballer"/> is switched on, through its catching volume.</summary>
    public void Touch(GameObject footballer) =>
        Ball.Touch(footballer.GetComponentInChildren<Fieldcrest.Platform.Physics.CapsuleCollider>()!);

    public static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/> about the vertical axis, positive counter-clockwise seen from above.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to) =>
        MathF.Atan2((from.Z * to.X) - (from.X * to.Z), (from.X * to.X) + (from.Z * to.Z)) * GameMath.Rad2Deg;
}
