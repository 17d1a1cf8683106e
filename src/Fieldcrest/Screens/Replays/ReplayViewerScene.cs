using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Session;
using Fieldcrest.UI;
using static Fieldcrest.Screens.Replays.ReplayViewerLayout;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// The replay viewer "9 replay": the recording asked for last, played back under a row of buttons for
/// the viewer's actions (leave, the goal before, slower, pause, one frame, faster, the next goal, the
/// free camera), which the keys and the pad work as well. Leaving goes back where the request says.
/// </summary>
public static class ReplayViewerScene
{
    public const string Name = "9 replay";
    public const string ScreenName = "ReplayViewer";
    public const string RowName = "ReplayControls";

    /// <summary>Builds the viewer, for the scenes of <paramref name="session"/>, over the request pending in <paramref name="requests"/>.</summary>
    public static void Build(GameSession session, ReplayRequests? requests)
    {
        ArgumentNullException.ThrowIfNull(session);
        PersistentObjects.Place(session);

        // The menus' music gives way to the match's own sound, as it does when a match begins.
        if (GameObject.Find(Game.MusicObjectName) is GameObject music)
        {
            GameObject.Destroy(music);
        }

        GameObject canvas = SceneObjects.ScreenCanvas("Canvas");
        GameObject row = SceneObjects.UiObject(RowName, canvas.Transform, Bottom, new Vector2(0f, RowY), RowSize);
        var buttons = new Button[Row.Length];
        for (int i = 0; i < Row.Length; i++)
        {
            (ReplayAction action, string label, bool translated) = Row[i];
            Button button = UiButtons.Create(action.ToString(), row.Transform, Centre, new Vector2(XOf(i), 0f), SizeOf(i), ButtonColour, FontSize, out Text text);
            if (translated)
            {
                UiButtons.Translate(text, label, toUpper: true);
            }
            else
            {
                text.Value = label;
            }

            // The keys and the pad have the viewer's own actions; the focus keys would stand in their way.
            button.Navigable = false;
            buttons[i] = button;
        }

        ReplayViewerScreen screen = new GameObject(ScreenName, canvas.Transform).AddComponent<ReplayViewerScreen>(s => s.requests = requests);
        for (int i = 0; i < Row.Length; i++)
        {
            ReplayAction action = Row[i].Action;
            buttons[i].OnClick.Add(() => screen.Press(action));
        }
    }

    /// <summary>
    /// Opens <paramref name="replay"/> in <paramref name="runtime"/>, which holds this scene alone: a
    /// recording played from the command line, after which the run ends.
    /// </summary>
    public static void Watch(Runtime runtime, Replay replay, bool goalsOnly)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        var requests = new ReplayRequests();
        requests.Raise(new ReplayRequest(replay, goalsOnly, ReturnScene: null));
        using RuntimeScope scope = runtime.Enter();
        GameSession session = GameSession.Of(runtime);
        GameScenes.Register(new Dictionary<string, Action>(StringComparer.Ordinal) { [Name] = () => Build(session, requests) });
        runtime.Scenes.LoadNow(Name);
    }
}
