using Fieldcrest.Desktop.Input;
using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Raylib_cs;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// Shows a <see cref="ReplayViewer"/> in the window: hands it the viewer's keys, mouse and pad each drawn
/// frame, draws from its free camera when it has one, and keeps its state in the window's title.
/// </summary>
public sealed class ReplayWindow : IFrameDriver
{
    private readonly ReplayViewer viewer;
    private readonly RaylibInputSource devices = new();
    private readonly ReplayKeys keys = new();
    private readonly Func<int, bool> everyPad = ActionReader.EveryPad;
    private InputFrame now = new();
    private InputFrame before = new();
    private string shownStatus = string.Empty;

    /// <summary>
    /// The whole match, or with <paramref name="goalsOnly"/> its goals one clip after another, finishing
    /// after the last one with <paramref name="leaveAfterClips"/> and pausing there without.
    /// </summary>
    public ReplayWindow(Replay replay, bool goalsOnly = false, bool leaveAfterClips = false)
    {
        viewer = new ReplayViewer(replay, goalsOnly, leaveAfterClips);
    }

    public Runtime Runtime => viewer.Runtime;

    public bool Finished => viewer.Finished;

    public CameraPose? FreeView =>
        viewer.OrbitView is var (position, target) ? CameraPose.LookingAt(position, target) : null;

    /// <summary>Ends the playback; the game that asked for it stays as it was.</summary>
    public void Close() => viewer.Close();

    public void Advance(float realDelta)
    {
        viewer.Advance(realDelta, ReadControls());
        string status = viewer.Status;
        if (!ReferenceEquals(status, shownStatus))
        {
            shownStatus = status;
            Raylib.SetWindowTitle($"{DesktopHost.Title} replay - {status}");
        }
    }

    /// <summary>The window's own devices, read into frames of the viewer's, apart from the recording's input.</summary>
    private ReplayViewerControls ReadControls()
    {
        (before, now) = (now, before);
        now.Clear();
        devices.Poll(now);
        ActionState actions = ActionReader.Read(now, before, keys, ReplayKeys.ActionCount, everyPad);
        System.Numerics.Vector2 drag = Raylib.IsMouseButtonDown(MouseButton.Left) ? Raylib.GetMouseDelta() : System.Numerics.Vector2.Zero;
        return ReplayViewerControls.From(actions, drag, Raylib.GetMouseWheelMove());
    }
}
