/*
 * Drives the replay viewer scene through simulated input and checks what a player would notice:
 * the scene shown, the window title, the status and the camera. Open prepares a host with a raised
 * request and loads the scene; Give, Leave and Drag then feed input and step the host until it has
 * been handled. The playback lives in its own runtime, embedded in the host's, so DrawnFrom has to
 * enter that runtime before it looks at the camera.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Tests.Replays;

namespace Fieldcrest.Tests.Screens.Replays;

/// <summary>
/// The replay viewer as a scene of the game: it plays the request's recording in a runtime of its own that
/// the game's runtime shows, follows its buttons, keys, pad, pointer and wheel, and goes back where the
/// request says, leaving nothing of the playback behind.
/// </summary>
public sealed class ReplayViewerScreenTests
{
    /// <summary>
    /// One recording serves the tests of this class and is made when first needed, since recording
    /// means playing a match.
    /// </summary>
    private static readonly Lazy<Replay> Short = new(() => ReplayReader.Read(RecordedMatch.Record(3, 2, false, 8f)));

    /// <summary>
    /// These words are matched in Leave, where one that is neither button nor escape counts as the
    /// pad.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "button", "escape", "pad" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void LeavingGoesBackToTheRequestsSceneAndEndsThePlayback(string way)
    {
        (HeadlessHost host, ReplayViewerScreen screen) = Open(ReplaysScene.Name);
        host.Step(10);
        // The runtime is kept before leaving, so that its objects can still be examined once the
        // viewer is gone.
        Runtime playback = screen.Viewer!.Runtime;
        Assert.Same(playback, host.Runtime.Embedded);
        Assert.NotEqual(string.Empty, Display.Settings.Title);

        Leave(host, way);

        Assert.Equal(ReplaysScene.Name, SceneManager.ActiveScene!.Name);
        Assert.Null(host.Runtime.Embedded);
        // Destroyed objects may still be listed, so the check is that none is left alive rather
        // than that the list is empty.
        Assert.DoesNotContain(playback.Objects, o => !o.IsDestroyed);
        Assert.Equal(string.Empty, Display.Settings.Title);
        // Going back to a scene must not end the program, unlike a recording started from the
        // command line.
        Assert.Equal(0, host.Device.QuitCount);
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    /// <summary>
    /// The first word picks the device and the second is the button's object name, the Key or the
    /// GamepadButton, so the spelling must match for Give to find or parse it.
    /// </summary>
    public static TheoryData<string, string> Commands => new()
    {
        // how the command is given, what the viewer says then
        { "button " + nameof(ReplayAction.Pause), "paused" },
        { "button " + nameof(ReplayAction.Faster), "2x" },
        { "button " + nameof(ReplayAction.Slower), "0.5x" },
        { "key Space", "paused" },
        { "key Up", "2x" },
        { "key Down", "0.5x" },
        { "pad Start", "paused" },
        { "pad RightShoulder", "2x" },
        { "pad LeftShoulder", "0.5x" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void TheButtonsTheKeysAndThePadWorkTheViewer(string command, string status)
    {
        (HeadlessHost host, ReplayViewerScreen screen) = Open(ReplaysScene.Name);
        host.Step(2);

        Give(host, command);

        Assert.Equal(status, screen.Viewer!.Status);
        // The title ends with the same status, for example "replay - paused", so the two cannot
        // drift apart.
        Assert.EndsWith("replay - " + status, Display.Settings.Title, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFreeCameraTurnsWithADragOverThePictureNotOverAButtonAndComesCloserWithTheWheel()
    {
        (HeadlessHost host, ReplayViewerScreen screen) = Open(ReplaysScene.Name);
        host.Step(2);
        // Pausing keeps the ball still. The camera aims at the ball, so the exact comparisons of
        // its target below would fail in a running match.
        Give(host, "key Space");
        // No position of its own means that the free camera is off.
        Assert.Null(DrawnFrom(screen));

        Give(host, "button " + nameof(ReplayAction.Camera));
        (Vector3 Position, Vector3 Target) start = DrawnFrom(screen)!.Value;

        // This drag starts on a button, so it belongs to the button and the camera must stay
        // exactly where it was.
        Drag(host, Centre(nameof(ReplayAction.Step)), new Vector2(200f, 0f));
        Assert.Equal(start, DrawnFrom(screen));

        // The same movement over the open picture turns the camera: its position changes while its
        // target stays.
        Drag(host, new Vector2(640f, 300f), new Vector2(200f, 0f));
        (Vector3 Position, Vector3 Target) turned = DrawnFrom(screen)!.Value;
        Assert.NotEqual(start.Position, turned.Position);
        Assert.Equal(start.Target, turned.Target);

        host.Input.TurnWheel(3f);
        host.Step();
        (Vector3 Position, Vector3 Target) closer = DrawnFrom(screen)!.Value;
        // Distance to the target is compared, since a changed position alone could also come from
        // turning.
        Assert.True(Vector3.Distance(closer.Position, closer.Target) < Vector3.Distance(turned.Position, turned.Target), "the wheel did not bring the camera closer");

        Give(host, "key C");
        Assert.Null(DrawnFrom(screen));
    }

    [Fact]
    public void ARecordingPlayedFromTheCommandLineEndsTheRunWhenLeft()
    {
        var host = new HeadlessHost(4);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));

        ReplayViewerScene.Watch(host.Runtime, Short.Value, goalsOnly: false);
        host.Step(2);
        // No scenes were registered by the test, so the list shows that Watch adds the viewer's
        // scene alone. There is no replays list to go back to.
        Assert.Equal(["9 replay"], host.Runtime.Scenes.All.Select(s => s.Name));
        host.Input.Tap(Key.Escape);
        host.Step(2);

        // With no scene to return to, leaving asks the device to quit, and does so once.
        Assert.Equal(1, host.Device.QuitCount);
    }

    [Fact]
    public void OpenedWithNothingAskedForTheViewerGoesToTheReplaysList()
    {
        var host = new HeadlessHost(4);
        // The requests object is registered but nothing is raised on it, which is the case under
        // test.
        TestScenes.Register(new MatchSceneOptions(), requests: new ReplayRequests());

        host.Load(ReplayViewerScene.Name);
        host.Step(2);

        Assert.Equal(ReplaysScene.Name, SceneManager.ActiveScene!.Name);
        Assert.Null(host.Runtime.Embedded);
    }

    /// <summary>
    /// Opens the viewer on the short recording. The request is raised before the scene is loaded,
    /// because a viewer that finds none goes to the replays list instead. The screen size is set
    /// first, so that pointer positions such as (640, 300) lie inside a 1280 by 720 picture.
    /// </summary>
    private static (HeadlessHost Host, ReplayViewerScreen Screen) Open(string returnScene)
    {
        var host = new HeadlessHost(4);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        var requests = new ReplayRequests();
        TestScenes.Register(new MatchSceneOptions(), requests: requests);
        requests.Raise(new ReplayRequest(Short.Value, GoalsOnly: false, returnScene));
        host.Load(ReplayViewerScene.Name);
        return (host, GameObject.FindObjectOfType<ReplayViewerScreen>()!);
    }

    /// <summary>
    /// Gives one command written as device and name, such as "key Space". The name must exist: an
    /// unknown key or button makes Enum.Parse throw.
    /// </summary>
    private static void Give(HeadlessHost host, string command)
    {
        string[] parts = command.Split(' ');
        switch (parts[0])
        {
            case "button":
                host.Input.Click(Centre(parts[1]));
                break;
            case "key":
                host.Input.Tap(Enum.Parse<Key>(parts[1]));
                break;
            default:
                host.Input.Tap(Enum.Parse<GamepadButton>(parts[1]));
                break;
        }

        // A click is the press and, a frame later, the release.
        host.Step(2);
    }

    private static void Leave(HeadlessHost host, string way)
    {
        switch (way)
        {
            case "button":
                host.Input.Click(Centre(nameof(ReplayAction.Leave)));
                break;
            case "escape":
                host.Input.Tap(Key.Escape);
                break;
            default:
                host.Input.Tap(GamepadButton.Select);
                break;
        }

        // More frames than Give allows, as the change of scene has to happen after the input is
        // read.
        host.Step(3);
    }

    /// <summary>
    /// Takes four frames: hover, press, move, release. The press and the move are separate so that
    /// the drag has a starting point, and the whole distance arrives in a single frame while the
    /// pointer is held.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by)
    {
        host.Input.SetPointer(from, held: false);
        host.Step();
        host.Input.SetPointer(from, held: true);
        host.Step();
        host.Input.SetPointer(from + by, held: true);
        host.Step();
        host.Input.SetPointer(from + by, held: false);
        host.Step();
    }

    /// <summary>
    /// Buttons are found by object name, which is the name of their ReplayAction, so clicks follow
    /// the layout instead of fixed coordinates.
    /// </summary>
    private static Vector2 Centre(string button) =>
        GameObject.Find(button)!.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>
    /// Camera.Main answers for the runtime that is entered, so without the scope this would ask for
    /// the game's camera and not the playback's. The scope ends on return, which puts the game's
    /// runtime back for the calls that follow.
    /// </summary>
    private static (Vector3 Position, Vector3 Target)? DrawnFrom(ReplayViewerScreen screen)
    {
        using RuntimeScope scope = screen.Viewer!.Runtime.Enter();
        return Camera.Main!.DrawnFrom;
    }
}
