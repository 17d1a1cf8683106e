using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Platform.Hosting;

/// <summary>
/// Runs the game without a window: a fresh runtime with scripted input, an in-memory settings store,
/// in-memory files, a fake device and a seeded random source, stepped at a fixed frame time.
/// The same seed and the same inputs give the same run.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, ISettingsStore? settings = null)
    {
        Runtime = new Runtime();
        FrameTime = frameTime;
        Input = new ScriptedInput();
        Platform.Input.Input.Source = Input;
        Log = new MemoryLogSink();
        Diagnostics.Log.Sink = Log;
        Settings = settings ?? new MemorySettingsStore();
        Prefs.Store = Settings;
        Files = new MemoryPersistentFiles();
        Storage.Files.Current = Files;
        Device = new FakeDeviceServices();
        Services.Device.Services = Device;
        Random = new GameRandom(seed);
        GameRandom.Current = Random;
        AudioRecorder = new RecordingAudioBackend();

        // The new runtime has already put the sound back on; the recorder takes that level.
        AudioSystem.Backend = AudioRecorder;
    }

    public Runtime Runtime { get; }

    /// <summary>Unscaled seconds per frame.</summary>
    public float FrameTime { get; set; }

    public ScriptedInput Input { get; }

    public MemoryLogSink Log { get; }

    public ISettingsStore Settings { get; }

    public MemoryPersistentFiles Files { get; }

    public FakeDeviceServices Device { get; }

    public GameRandom Random { get; }

    /// <summary>Every sound started during the run.</summary>
    public RecordingAudioBackend AudioRecorder { get; }

    /// <summary>Loads a registered scene at once.</summary>
    public void Load(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(FrameTime);
            AudioRecorder.Update();
        }
    }

    /// <summary>Steps as many whole frames as fit in the given unscaled seconds.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds (checked after each frame); false when time ran out.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int maxFrames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }

        return false;
    }
}
