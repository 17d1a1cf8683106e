using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.Replays;
using Fieldcrest.Screens.Replays;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.EndPanel;

/// <summary>
/// The end panel's "Goals" button: shown when the match was recorded and had goals, it asks for the
/// match's goals to be played from its recording, after which the game opens at the main menu. A
/// tournament match's panel leaves it out, since the tournament moves on only from its continue button.
/// </summary>
public sealed class GoalsReplayButton : Component
{
    public Button button = null!;
    public ReplayRecording recording = null!;
    public ReplayRequests requests = null!;
    public string returnScene = string.Empty;

    public void Click()
    {
        ReplayRecorder recorder = recording.Recorder;
        recorder.Finish();
        if (recorder.File is { } file && recorder.GoalCount > 0)
        {
            requests.Raise(new ReplayRequest(ReplayReader.Read(file.ToArray()), GoalsOnly: true, returnScene));
            SceneManager.LoadScene(ReplayViewerScene.Name);
        }
    }

    // On the panel, so it is settled as the panel first shows, before the button is ever drawn.
    protected override void OnEnable() =>
        button.GameObject.SetActive(recording.Recorder.GoalCount > 0 && !GameHelper.IsTournament());
}
