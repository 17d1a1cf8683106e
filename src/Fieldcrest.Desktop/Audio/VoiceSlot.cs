using Fieldcrest.Platform.Audio;
using Raylib_cs;

namespace Fieldcrest.Desktop.Audio;

/// <summary>
/// One of the backend's fixed voices: a one-shot plays a sound alias of its clip, a loop streams the
/// clip round and round. Without an audio device a voice only keeps time.
/// </summary>
internal sealed class VoiceSlot
{
    /// <summary>Frames per stream buffer: a little under a tenth of a second at 44.1 kHz.</summary>
    public const int StreamFrames = 4096;

    public readonly short[] Staging = new short[StreamFrames];

    public int Id;
    public AudioClip? Clip;
    public short[]? Pcm;
    public bool Loop;
    public float Volume;
    public Sound Alias;
    public bool HasAlias;
    public AudioStream Stream;
    public uint StreamRate;
    public int StreamPosition;

    /// <summary>Unscaled time at which a one-shot ends, for running without a device.</summary>
    public float EndTime;

    public bool InUse => Id != 0;
}
