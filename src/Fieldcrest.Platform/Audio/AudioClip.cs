namespace Fieldcrest.Platform.Audio;

/// <summary>
/// A mono sound: samples in -1..1 at <see cref="SampleRate"/> per second. A clip may be made with only
/// its length and a way to render its samples: they are then rendered the first time something mixes
/// them (or on <see cref="Prepare"/>, from any thread), so a run that only counts sounds, as a headless
/// match does, never pays for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first needed.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        samples = new Lazy<float[]>(() => Checked(render(), sampleCount, name), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>The samples, rendered now if they were not yet (a second thread asking meanwhile waits for the first).</summary>
    public float[] Samples => samples.Value;

    /// <summary>The samples are there, so reading them costs nothing.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Seconds of one play-through.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>Renders the samples if they are not yet there.</summary>
    public void Prepare() => _ = samples.Value;

    private static float[] Checked(float[] rendered, int expected, string name) =>
        rendered.Length == expected
            ? rendered
            : throw new InvalidOperationException($"The sound '{name}' rendered {rendered.Length} samples instead of the {expected} it announced.");
}
