using System.Globalization;
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Replays;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Replays;

/// <summary>
/// Plays a recording in the window at the speed the viewer picks: Space pauses, Up and Down go faster
/// (2x, 4x) and slower (0.5x, 0.25x), Right steps one frame while paused, G jumps to a few seconds
/// before the next goal and B to the one before; C swaps the match camera for a free one that orbits
/// the ball (drag with the mouse, wheel to come closer). Speed only changes how many recorded frames run per
/// drawn frame, never their delta times, so the match plays exactly as it was recorded. Jumping back
/// starts the match over and runs it silently up to the moment asked for. Showing only the goals, it
/// plays each goal's clip in turn, slowed around the shot, G and B moving between the clips. Escape
/// (or the pad's back button) leaves, and so does the end of the last clip when asked to. The viewer's
/// screen hands in the controls each drawn frame, shows <see cref="Runtime"/> from <see cref="OrbitView"/>
/// when there is one, and <see cref="Status"/> in the window's title. The recording plays in a runtime of
/// its own, which the viewer steps inside its caller's frames; whatever runtime is current stays current.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>Seconds of play shown before a goal that is jumped to.</summary>
    public const float SecondsBeforeGoal = 4f;

    /// <summary>Recorded frames run at most per drawn frame, so a slow machine falls behind instead of freezing.</summary>
    private const int MaxFramesPerDraw = 16;

    private const float OrbitDegreesPerPixel = 0.3f;
    private const float MinOrbitDistance = 4f;
    private const float MaxOrbitDistance = 40f;
    private const float MinOrbitPitch = 5f;
    private const float MaxOrbitPitch = 85f;

    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int NormalSpeed = 2;

    private readonly Replay replay;
    private readonly IReadOnlyList<GoalClip> clips;
    private readonly bool leaveAfterClips;
    private readonly Action<Runtime>? joined;
    private Runtime? playback;
    private ReplayPlayer player = null!;
    private int clip = -1;
    private int speed = NormalSpeed;
    private bool paused;
    private double owed;
    private bool orbiting;
    private float orbitYaw;
    private float orbitPitch = 30f;
    private float orbitDistance = 16f;
    private (bool Paused, int Speed, int? Differs, int Clip, bool LastGoalShown) shown = (false, -1, null, -1, false);
    private ReplayBadge? badge;
    private string status = string.Empty;

    /// <summary>
    /// The whole match, or with <paramref name="goalsOnly"/> its goals one clip after another, finishing
    /// after the last one with <paramref name="leaveAfterClips"/> and pausing there without. Each runtime
    /// the recording starts in goes to <paramref name="joined"/> once its match is built (to be heard and
    /// shown where the caller is).
    /// </summary>
    public ReplayViewer(Replay replay, bool goalsOnly = false, bool leaveAfterClips = false, Action<Runtime>? joined = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        this.replay = replay;
        this.leaveAfterClips = leaveAfterClips;
        this.joined = joined;
        clips = goalsOnly ? GoalClip.Of(replay) : [];
        StartOver();
        if (clips.Count > 0)
        {
            ShowClip(0);
        }
        else
        {
            // What went before the kick-off (a pre-match panel waiting for its start button) is no match to watch.
            RunSilently(() => Game.Instance.KickedOff);
        }
    }

    /// <summary>The runtime the recording plays in; a jump back starts it over in a fresh one.</summary>
    public Runtime Runtime => playback!;

    public bool Finished { get; private set; }

    /// <summary>Recorded frames played since the match started (over, after a jump back).</summary>
    public int FramesPlayed => player.FramesPlayed;

    /// <summary>The speed, the goal clip shown and whether playback left its recording, as a line for the window's title.</summary>
    public string Status
    {
        get
        {
            UpdateStatus();
            return status;
        }
    }

    /// <summary>Where the free camera stands and the point it looks at, or null for the match camera.</summary>
    public (Vector3 Position, Vector3 Target)? OrbitView
    {
        get
        {
            if (!orbiting)
            {
                return null;
            }

            using RuntimeScope scope = Runtime.Enter();
            Vector3 target = Ball.Instance is { IsDestroyed: false } ball ? ball.Transform.Position : Vector3.Zero;
            float yaw = orbitYaw * GameMath.Deg2Rad;
            float pitch = orbitPitch * GameMath.Deg2Rad;
            var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
            return (target + (offset * orbitDistance), target);
        }
    }

    /// <summary>Ends the playback's runtime; whatever else runs on the thread (the game that asked for the replay) is left as it was.</summary>
    public void Close() => playback?.End();

    /// <summary>Follows <paramref name="controls"/>, then runs the recorded frames due after <paramref name="realDelta"/> seconds of wall time.</summary>
    public void Advance(float realDelta, ReplayViewerControls controls)
    {
        Follow(controls);
        if (!paused)
        {
            owed += realDelta * Speeds[speed] * (InSlowStretch ? GoalClip.SlowSpeed : 1f);
        }

        for (int i = 0; i < MaxFramesPerDraw && !paused && !player.AtEnd && !ClipOver && owed >= player.NextDelta; i++)
        {
            owed -= player.NextDelta;
            PlayFrame();
        }

        if (ClipOver)
        {
            if (clip + 1 < clips.Count)
            {
                ShowClip(clip + 1);
            }
            else
            {
                paused = true;
                Finished |= leaveAfterClips;
            }
        }

        owed = Math.Min(owed, 0.25);
        if (player.AtEnd)
        {
            using RuntimeScope scope = Runtime.Enter();
            player.CheckPlayedFrames();
            owed = 0;
        }
    }

    private void Follow(ReplayViewerControls controls)
    {
        if (controls.Leave)
        {
            Finished = true;
        }

        if (controls.TogglePause)
        {
            paused = !paused;
        }

        if (controls.Faster)
        {
            speed = Math.Min(speed + 1, Speeds.Length - 1);
        }

        if (controls.Slower)
        {
            speed = Math.Max(speed - 1, 0);
        }

        if (controls.StepFrame && !player.AtEnd)
        {
            paused = true;
            PlayFrame();
        }

        if (controls.ToggleOrbit)
        {
            orbiting = !orbiting;
        }

        if (orbiting)
        {
            orbitYaw += controls.OrbitDrag.X * OrbitDegreesPerPixel;
            orbitPitch = Math.Clamp(orbitPitch + (controls.OrbitDrag.Y * OrbitDegreesPerPixel), MinOrbitPitch, MaxOrbitPitch);
            orbitDistance = Math.Clamp(orbitDistance * MathF.Pow(0.9f, controls.Zoom), MinOrbitDistance, MaxOrbitDistance);
        }

        if (controls.NextGoal)
        {
            if (clips.Count > 0)
            {
                ShowClip(Math.Min(clip + 1, clips.Count - 1));
            }
            else
            {
                JumpToGoal(next: true);
            }
        }

        if (controls.PreviousGoal)
        {
            if (clips.Count > 0)
            {
                ShowClip(Math.Max(clip - 1, 0));
            }
            else
            {
                JumpToGoal(next: false);
            }
        }
    }

    private bool ClipOver => clip >= 0 && player.FramesPlayed >= clips[clip].EndFrame;

    private bool LastGoalShown => clips.Count > 0 && clip == clips.Count - 1 && ClipOver;

    private bool InSlowStretch =>
        clip >= 0 && player.FramesPlayed >= clips[clip].SlowFrom && player.FramesPlayed < clips[clip].SlowTo;

    private void ShowClip(int index)
    {
        clip = index;
        paused = false;
        SeekTo(clips[index].StartFrame);
    }

    private void PlayFrame()
    {
        using RuntimeScope scope = Runtime.Enter();
        Runtime.Frame(player.NextDelta);
    }

    private void JumpToGoal(bool next)
    {
        if (replay.Frames.Count == 0)
        {
            return;
        }

        int lead = (int)(SecondsBeforeGoal / Math.Max(replay.Frames[0].Delta, 1f / 240f));
        int now = player.FramesPlayed;
        int? target = null;
        foreach (ReplayGoal goal in replay.Ending.Goals)
        {
            int start = Math.Max(0, goal.Frame - lead);
            if (next && start > now + 1)
            {
                target = start;
                break;
            }

            if (!next && start < now - 1)
            {
                target = start;
            }
        }

        if (target is int frame)
        {
            SeekTo(frame);
        }
    }

    private void SeekTo(int frame)
    {
        if (frame < player.FramesPlayed)
        {
            StartOver();
        }

        RunSilently(() => player.FramesPlayed >= frame);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or the recording ends, heard by nobody: the sound goes to a recorder meanwhile.</summary>
    private void RunSilently(Func<bool> done)
    {
        using RuntimeScope scope = Runtime.Enter();
        IAudioBackend audio = AudioSystem.Backend;
        AudioSystem.Backend = new RecordingAudioBackend();
        try
        {
            while (!done() && !player.AtEnd)
            {
                PlayFrame();
            }
        }
        finally
        {
            AudioSystem.Backend = audio;
        }

        owed = 0;
    }

    // A fresh runtime keeps its settings and files in memory: watching a replay never touches the player's
    // progress. Only this viewer's earlier playback gives way to it; the runtime that steps it stays.
    private void StartOver()
    {
        playback?.End();
        playback = Runtime.Beside();
        using (playback.Enter())
        {
            player = ReplayPlayback.Load(playback, replay);
            badge = GameObject.FindObjectOfType<ReplayBadge>();
        }

        joined?.Invoke(playback);
        shown = (false, -1, null, -1, false);
    }

    // The picture says it is a replay, and at what pace, or that the last goal has been shown.
    private void ShowOnBadge()
    {
        if (badge is null)
        {
            return;
        }

        using RuntimeScope scope = Runtime.Enter();
        LanguageManager? language = LanguageManager.Instance;
        string pace = LastGoalShown ? language?.Get(LocalisationKeys.ReplayLastGoal) ?? string.Empty
            : paused ? language?.Get(LocalisationKeys.Paused) ?? string.Empty
            : string.Create(CultureInfo.InvariantCulture, $"{Speeds[speed]}x");
        badge.Show(pace);
    }

    // The line is made again only when what it tells changes, so a steady playback builds no strings.
    private void UpdateStatus()
    {
        (bool, int, int?, int, bool) now = (paused, speed, player.FirstDifferentFrame, clip, LastGoalShown);
        if (now == shown)
        {
            return;
        }

        shown = now;
        ShowOnBadge();
        string state = player.FirstDifferentFrame is int differs
            ? string.Create(CultureInfo.InvariantCulture, $" - differs from its recording from frame {differs}")
            : string.Empty;
        string pace = LastGoalShown ? "the last goal was shown"
            : paused ? "paused"
            : string.Create(CultureInfo.InvariantCulture, $"{Speeds[speed]}x");
        string goal = clip >= 0
            ? string.Create(CultureInfo.InvariantCulture, $" - goal {clip + 1} of {clips.Count}: {clips[clip].Goal.Scorer} (team {clips[clip].Goal.Team})")
            : string.Empty;
        status = $"{pace}{goal}{state}";
    }
}
