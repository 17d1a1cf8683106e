namespace Fieldcrest.Platform.Audio;

/// <summary>A mono sound: samples in -1..1 at <see cref="SampleRate"/> per second.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Seconds of one play-through.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
