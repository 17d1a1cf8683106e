using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Screens;
using Fieldcrest.Session;
using Fieldcrest.Tests.Match.Footballers;

namespace Fieldcrest.Tests.Match;

/// <summary>
/// A match scene in a headless host, stepped in frames of 0.02 s (one physics step per frame), with
/// a <see cref="TestFootballer"/> on every footballer object.
/// </summary>
internal sealed class MatchWorld
{
    /// <summary>One physics step per frame.</summary>
    public const float Frame = 0.02f;

    /// <summary>A frame time that adds up without rounding, so waits end exactly on their frame.</summary>
    public const float ExactFrame = 1f / 64f;

    private MatchWorld(HeadlessHost host, MatchSceneObjects scene)
    {
        Host = host;
        Scene = scene;
    }

    public HeadlessHost Host { get; }

    public MatchSceneObjects Scene { get; }

    public RecordingAudioBackend Audio => Host.AudioRecorder;

    public Game Game => Scene.Game;

    public Ball Ball => Scene.Ball;

    public Data Data => Data.instance;

    /// <summary>Team 1: outfield 1, outfield 2, keeper; then team 2 the same.</summary>
    public TestFootballer this[int index] => Scene.Footballers[index].GetComponent<TestFootballer>()!;

    public TestFootballer Home1 => this[0];

    public TestFootballer Home2 => this[1];

    public TestFootballer HomeKeeper => this[2];

    public TestFootballer Away1 => this[3];

    public TestFootballer Away2 => this[4];

    public TestFootballer AwayKeeper => this[5];

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static MatchWorld Create(
        Action<HeadlessHost>? before = null,
        float matchLength = 90f,
        string home = "germany",
        string away = "england",
        int difficulty = 1,
        int seed = 1,
        float frameTime = Frame)
    {
        var host = new HeadlessHost(seed, frameTime);
        before?.Invoke(host);
        MatchSceneObjects? built = null;
        TestScenes.Register(new MatchSceneOptions
        {
            MatchLength = matchLength,
            AddFootballer = static (obj, slot) => obj.AddComponent<TestFootballer>(slot.Configure),
            AddExtras = objects => built = objects,
        });
        MatchSetup.Prepare(home, away, difficulty);
        host.Load(MatchScene.Name);
        host.Step();
        return new MatchWorld(host, built!);
    }

    /// <summary>Stores a game mode before the scene is built.</summary>
    public static Action<HeadlessHost> Mode(string mode) => h => h.Settings.SetString(SettingsKeys.Mode, mode);

    public static Action<HeadlessHost> Setting(string key, int value) => h => h.Settings.SetInt(key, value);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Starts play at once: after this the clock runs and outfield footballers can take the ball.</summary>
    public void KickOff()
    {
        Game.StartGame(0f);
        Step();
    }

    public int PlayedCount(string clipName) => Audio.Played.Count(p => p.ClipName == clipName);
}
