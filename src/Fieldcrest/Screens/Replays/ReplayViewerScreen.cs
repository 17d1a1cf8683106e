using System.Numerics;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The replay viewer's screen: takes the pending request as it comes alive and plays its recording in a
/// runtime of its own (a match played back needs its own clock, input and random source to come out as
/// it was recorded), which it steps in this scene's frames, gives this scene's sound, device and display,
/// and shows under this scene's buttons. Each frame the keys, the pad, the buttons, a drag of the pointer
/// over the picture and the mouse wheel become the viewer's controls. The window's title tells the pace.
/// Leaving goes to the request's scene, or ends the run when it names none. Opened with no request
/// pending, the screen goes to the replays list.
/// </summary>
public sealed class ReplayViewerScreen : Component
{
    public ReplayRequests? requests;

    private readonly ActionMap actions = new(ReplayKeys.ActionCount, new PlayerSeats(1));
    private bool leaving;
    private bool dragsView;
    private Vector2 lastPointer;
    private string shownStatus = string.Empty;
    private string titleBefore = string.Empty;

    /// <summary>The playback, or null when nothing was asked for.</summary>
    public ReplayViewer? Viewer { get; private set; }

    /// <summary>The request being played, or null when nothing was asked for.</summary>
    public ReplayRequest? Playing { get; private set; }

    /// <summary>An on-screen button's action: it goes down in this frame's controls.</summary>
    public void Press(ReplayAction action) => actions.Press(0, (int)action);

    protected override void Awake()
    {
        actions.Bind(0, new ReplayKeys());
        ReplayRequest? request = requests?.Take();
        if (request is null)
        {
            SceneManager.LoadScene(ReplaysScene.Name);
            return;
        }

        Playing = request;
        titleBefore = Display.Settings.Title;
        Viewer = new ReplayViewer(request.Replay, request.GoalsOnly, leaveAfterClips: request.ReturnScene is not null, ShareDevicesWith);
        Show(Viewer);
    }

    protected override void Update()
    {
        if (Viewer is null || leaving)
        {
            return;
        }

        Viewer.Advance(Time.UnscaledDeltaTime, ReadControls());
        if (Viewer.Finished)
        {
            Leave();
            return;
        }

        Show(Viewer);
    }

    protected override void OnDestroy()
    {
        if (Viewer is null)
        {
            return;
        }

        Viewer.Close();
        GameObject.Runtime.Embedded = null;
        Display.Settings.Title = titleBefore;
    }

    // The playback stays on screen until the next scene replaces it, so no empty frame shows between.
    private void Leave()
    {
        leaving = true;
        if (Playing!.ReturnScene is string scene)
        {
            SceneManager.LoadScene(scene);
        }
        else
        {
            Device.Quit();
        }
    }

    /// <summary>The recording's runtime, once its match is built, is heard, reached and shown as this scene is.</summary>
    private static void ShareDevicesWith(Runtime playback)
    {
        IAudioBackend audio = AudioSystem.Backend;
        IDeviceServices device = Device.Services;
        IDisplaySettings display = Display.Settings;
        using RuntimeScope scope = playback.Enter();
        AudioSystem.Backend = audio;
        Device.Services = device;
        Display.Settings = display;
    }

    // A jump back starts the recording over in a fresh runtime: the one shown is always the viewer's own.
    private void Show(ReplayViewer playing)
    {
        GameObject.Runtime.Embedded = playing.Runtime;
        (Vector3, Vector3)? orbit = playing.OrbitView;
        using (playing.Runtime.Enter())
        {
            if (Camera.Main is Camera camera)
            {
                camera.DrawnFrom = orbit;
            }
        }

        // The line is made again only when the viewer's changes, so a steady playback builds no strings.
        string status = playing.Status;
        if (!ReferenceEquals(status, shownStatus))
        {
            shownStatus = status;
            Display.Settings.Title = $"{titleBefore} replay - {status}";
        }
    }

    /// <summary>The keys, pad and buttons of this frame, with the pointer's drag over the picture (not over a button) and the wheel.</summary>
    private ReplayViewerControls ReadControls()
    {
        Vector2 pointer = Input.PointerPosition;
        if (Input.PointerPressed)
        {
            dragsView = UiEventSystem.HandlerAt(GameObject.Runtime, pointer) is null;
        }

        Vector2 drag = Input.PointerHeld && dragsView ? pointer - lastPointer : Vector2.Zero;
        lastPointer = pointer;
        return ReplayViewerControls.From(actions.Read(0), drag, Input.WheelTurn);
    }
}
