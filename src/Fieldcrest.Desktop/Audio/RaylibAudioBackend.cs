using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Raylib_cs;

namespace Fieldcrest.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through Raylib. Each clip is turned into 16-bit PCM and loaded
/// as a sound once; one-shots play aliases of it, so the same kick can overlap itself, and loops are
/// streamed so they wrap without a gap. Voices live in a fixed table, so playing allocates nothing.
/// With no audio device the game runs silent (logged once) and voices only keep time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int VoiceCount = 32;

    /// <summary>Past this many loaded clips, those no voice plays are given back (clips made by an old scene).</summary>
    private const int MaxLoadedClips = 48;

    private readonly VoiceSlot[] slots = new VoiceSlot[VoiceCount];
    private readonly Dictionary<AudioClip, (Sound Sound, short[] Pcm)> clips = new(ReferenceEqualityComparer.Instance);
    private int nextId;

    /// <param name="openDevice">False runs silent from the start (tests).</param>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            Raylib.InitAudioDevice();
            HasDevice = Raylib.IsAudioDeviceReady();
            if (HasDevice)
            {
                Raylib.SetAudioStreamBufferSizeDefault(VoiceSlot.StreamFrames);
            }
            else
            {
                Log.Warning("No audio device could be opened; the game runs silent.");
            }
        }

        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new VoiceSlot();
        }
    }

    public bool HasDevice { get; }

    public int Start(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        VoiceSlot slot = FreeSlot();
        slot.Id = NextId();
        slot.Clip = clip;
        slot.Loop = loop;
        slot.Volume = volume;
        slot.EndTime = Time.UnscaledTime + clip.Length;
        if (HasDevice && clip.Samples.Length > 0)
        {
            (Sound sound, short[] pcm) = Load(clip);
            slot.Pcm = pcm;
            if (loop)
            {
                StartStream(slot, clip);
            }
            else
            {
                slot.Alias = Raylib.LoadSoundAlias(sound);
                slot.HasAlias = true;
                Raylib.SetSoundVolume(slot.Alias, volume);
                Raylib.PlaySound(slot.Alias);
            }
        }

        return slot.Id;
    }

    public void Stop(int voice)
    {
        VoiceSlot? slot = Find(voice);
        if (slot is not null)
        {
            Release(slot);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        VoiceSlot? slot = Find(voice);
        if (slot is null)
        {
            return;
        }

        slot.Volume = volume;
        if (slot.HasAlias)
        {
            Raylib.SetSoundVolume(slot.Alias, volume);
        }
        else if (slot.Loop && slot.StreamRate != 0)
        {
            Raylib.SetAudioStreamVolume(slot.Stream, volume);
        }
    }

    public bool IsPlaying(int voice)
    {
        VoiceSlot? slot = Find(voice);
        return slot is not null && Playing(slot);
    }

    public void SetMasterVolume(float volume)
    {
        if (HasDevice)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Update()
    {
        foreach (VoiceSlot slot in slots)
        {
            if (!slot.InUse)
            {
                continue;
            }

            if (!Playing(slot))
            {
                Release(slot);
            }
            else if (slot.Loop && slot.StreamRate != 0)
            {
                Feed(slot);
            }
        }
    }

    public void Dispose()
    {
        foreach (VoiceSlot slot in slots)
        {
            Release(slot);
            if (slot.StreamRate != 0)
            {
                Raylib.UnloadAudioStream(slot.Stream);
                slot.StreamRate = 0;
            }
        }

        foreach ((Sound sound, _) in clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        clips.Clear();
        if (HasDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private bool Playing(VoiceSlot slot)
    {
        if (slot.Loop)
        {
            return true;
        }

        return slot.HasAlias ? Raylib.IsSoundPlaying(slot.Alias) : Time.UnscaledTime < slot.EndTime;
    }

    private (Sound, short[]) Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out (Sound Sound, short[] Pcm) loaded))
        {
            return loaded;
        }

        if (clips.Count >= MaxLoadedClips)
        {
            Trim();
        }

        short[] pcm = Pcm16.From(clip.Samples);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        clips.Add(clip, (sound, pcm));
        return (sound, pcm);
    }

    private void Trim()
    {
        var unused = new List<AudioClip>();
        foreach (AudioClip clip in clips.Keys)
        {
            if (Array.FindIndex(slots, s => s.Clip == clip) < 0)
            {
                unused.Add(clip);
            }
        }

        foreach (AudioClip clip in unused)
        {
            Raylib.UnloadSound(clips[clip].Sound);
            clips.Remove(clip);
        }
    }

    private static void StartStream(VoiceSlot slot, AudioClip clip)
    {
        if (slot.StreamRate != (uint)clip.SampleRate)
        {
            if (slot.StreamRate != 0)
            {
                Raylib.UnloadAudioStream(slot.Stream);
            }

            slot.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
            slot.StreamRate = (uint)clip.SampleRate;
        }

        slot.StreamPosition = 0;
        Feed(slot);
        Raylib.SetAudioStreamVolume(slot.Stream, slot.Volume);
        Raylib.PlayAudioStream(slot.Stream);
    }

    // Tops up the stream's free buffers with the clip, wrapping round at its end.
    private static void Feed(VoiceSlot slot)
    {
        short[] pcm = slot.Pcm!;
        while (Raylib.IsAudioStreamProcessed(slot.Stream))
        {
            for (int i = 0; i < VoiceSlot.StreamFrames; i++)
            {
                slot.Staging[i] = pcm[slot.StreamPosition];
                slot.StreamPosition = (slot.StreamPosition + 1) % pcm.Length;
            }

            fixed (short* data = slot.Staging)
            {
                Raylib.UpdateAudioStream(slot.Stream, data, VoiceSlot.StreamFrames);
            }
        }
    }

    private static void Release(VoiceSlot slot)
    {
        if (!slot.InUse)
        {
            return;
        }

        if (slot.HasAlias)
        {
            Raylib.StopSound(slot.Alias);
            Raylib.UnloadSoundAlias(slot.Alias);
            slot.HasAlias = false;
        }
        else if (slot.Loop && slot.StreamRate != 0)
        {
            Raylib.StopAudioStream(slot.Stream);
        }

        slot.Id = 0;
        slot.Clip = null;
        slot.Pcm = null;
    }

    private VoiceSlot FreeSlot()
    {
        VoiceSlot? oldest = null;
        foreach (VoiceSlot slot in slots)
        {
            if (!slot.InUse)
            {
                return slot;
            }

            if (!slot.Loop && (oldest is null || slot.Id < oldest.Id))
            {
                oldest = slot;
            }
        }

        // Every voice is busy: the oldest one-shot gives way.
        VoiceSlot taken = oldest ?? slots[0];
        Release(taken);
        return taken;
    }

    private VoiceSlot? Find(int voice)
    {
        if (voice == 0)
        {
            return null;
        }

        foreach (VoiceSlot slot in slots)
        {
            if (slot.Id == voice)
            {
                return slot;
            }
        }

        return null;
    }

    private int NextId()
    {
        nextId = nextId == int.MaxValue ? 1 : nextId + 1;
        return nextId;
    }
}
