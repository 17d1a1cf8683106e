using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Session;

namespace Fieldcrest.Replays;

/// <summary>
/// Keeps a match's recording for as long as its scene lives: the recording ends at the frame after the
/// final whistle, or when the scene is left before that (the frames played so far are kept), and the
/// finished file goes to the given sink. The input backend is handed back when the scene goes.
/// </summary>
public sealed class ReplayRecording : Component
{
    private ReplayRecorder recorder = null!;
    private Action<SceneDefinition>? onUnloading;

    /// <summary>The recorder standing between the input backend and the game.</summary>
    public ReplayRecorder Recorder => recorder;

    /// <summary>
    /// Starts recording the match being built: draws the match's seed from the random source and gives
    /// the match a random source of its own from it, takes the settings, the clock and the last input,
    /// and puts a recorder in front of the input backend. Call it while the match scene is built.
    /// </summary>
    public static ReplayRecording Begin(MatchSceneObjects scene, bool watch, float length, float? kickOffDelay, Action<ReadOnlyMemory<byte>> save)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(save);
        int seed = GameRandom.Current.Range(int.MinValue, int.MaxValue);
        GameRandom.Current = new GameRandom(seed);
        var lastInput = new InputFrame();
        Input.CopyCurrent(lastInput);
        var header = new ReplayHeader(
            ReplayFormat.GameVersion,
            DateTime.UtcNow,
            CaptureSetUp(scene.Session, watch, length, kickOffDelay, seed),
            Time.Capture(),
            ReplayFrame.From(lastInput));
        var recorder = new ReplayRecorder(Input.Source, new ReplayWriter(header), scene.Game, save);
        Input.Source = recorder;
        return scene.Game.GameObject.AddComponent<ReplayRecording>(r => r.recorder = recorder);
    }

    protected override void OnEnable()
    {
        onUnloading ??= _ => recorder.Finish();
        GameObject.Runtime.Scenes.Unloading.Add(onUnloading);
    }

    protected override void OnDisable()
    {
        if (onUnloading is not null)
        {
            GameObject.Runtime.Scenes.Unloading.Remove(onUnloading);
        }
    }

    protected override void OnDestroy()
    {
        if (Input.Source == recorder)
        {
            Input.Source = recorder.Inner;
        }
    }

    // The match's set-up as it is about to start: its teams and skills from the data holder, the rest
    // as the match reads it, from the session's set-up or else the store.
    private static MatchSetUp CaptureSetUp(GameSession session, bool watch, float length, float? kickOffDelay, int seed)
    {
        Data data = Data.instance;
        return new MatchSetUp(
            data.PlayerTeam.name,
            data.OpponentTeam.name,
            SkillLevelsConversion.From(data.playerSkills ?? StoredSkills.Read()),
            SkillLevelsConversion.From(data.opponentSkills ?? throw new InvalidOperationException("No skills chosen for team 2.")),
            StoredNumbers.Difficulty(),
            GameHelper.GetGameMode(),
            GameHelper.Is2v2() ? 2 : 3,
            length,
            watch,
            kickOffDelay,
            StoredControls(session),
            seed);
    }

    // The bindings the match plays on, and the seating as it stands now that the match is built.
    private static KeyValuePair<string, string>[] StoredControls(GameSession session)
    {
        List<KeyValuePair<string, string>> stored = session.MatchSetUp is { } setUp
            ? [.. setUp.Controls.Where(c => c.Key != SeatRecord.Key)]
            : StoredBindings.Read();

        // One player alone reads every pad, so only a shared match needs its seating.
        PlayerSeats seats = Data.instance.seats;
        if (seats.Shared)
        {
            stored.Add(new(SeatRecord.Key, SeatRecord.Describe(seats)));
        }

        return [.. stored];
    }
}
