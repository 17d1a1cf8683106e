using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Plays one clip at a time on its object. With <see cref="PlayOnAwake"/> it starts as it is switched
/// on; it stops when switched off or destroyed. <see cref="Loop"/> is read when playing starts.
/// With a <see cref="Listener"/> the sound is placed when it starts: quieter beyond
/// <see cref="FullVolumeDistance"/> from the listener and panned by where the object is across the
/// listener's view, as a camera's picture shows it from left to right (a sound at the picture's edge
/// pans by <see cref="MaxPan"/>). Without one it plays at full volume, at <see cref="Pan"/>.
/// <see cref="PitchVariation"/> and <see cref="VolumeVariation"/> vary each play a little, from the
/// source's own seeded sequence, so repeats neither sound mechanical nor touch the game's random source.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioBackend? voiceBackend;
    private int voice;
    private float volume = 1f;
    private float playGain = 1f;
    private uint variationState;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
            {
                voiceBackend!.SetVolume(voice, volume * playGain);
            }
        }
    }

    /// <summary>1 plays the clip as made.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Largest change of pitch per play, as a fraction either way (0.05 is ±5 %).</summary>
    public float PitchVariation { get; set; }

    /// <summary>Largest cut of volume per play, as a fraction (0.2 plays at 80–100 %).</summary>
    public float VolumeVariation { get; set; }

    /// <summary>Where the sound is heard from (the camera); none plays it unplaced, centred at full volume.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Within this distance of the listener the sound plays at full volume; twice as far, at half.</summary>
    public float FullVolumeDistance { get; set; } = 10f;

    /// <summary>
    /// Half the width of the listener's view at one unit ahead of it (the tangent of half the
    /// horizontal field of view): a sound that far to the side per unit ahead is at the picture's edge.
    /// </summary>
    public float ViewHalfWidth { get; set; } = 1f;

    /// <summary>Seconds into the clip at which playing starts: a looping bed need not start at the same place every time.</summary>
    public float StartAt { get; set; }

    /// <summary>The channel whose volume the sound plays under: effects, or music.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Seconds a stopped sound takes to fade away (music leaving); 0 stops it within a few milliseconds.</summary>
    public float StopFade { get; set; }

    /// <summary>Where an unplaced sound plays, from −1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>The most a sound pans, so one far to a side still reaches both ears.</summary>
    public float MaxPan { get; set; } = 0.7f;

    public bool IsPlaying => voice != 0 && voiceBackend!.IsPlaying(voice);

    /// <summary>Starts the clip from the beginning (a playing one restarts); nothing without a clip or while switched off.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        float pan = Pan;
        playGain = 1f - (VolumeVariation * NextVariation());
        if (Listener is not null)
        {
            Vector3 offset = Transform.Position - Listener.Position;
            float distance = offset.Length();
            if (distance > FullVolumeDistance)
            {
                playGain *= FullVolumeDistance / distance;
            }

            pan = MaxPan * AcrossView(Listener.InverseTransformDirection(offset));
        }

        float pitch = Pitch * (1f + (PitchVariation * ((2f * NextVariation()) - 1f)));
        voiceBackend = AudioSystem.Backend;
        voice = voiceBackend.Start(Clip, Loop, volume * playGain, pan, pitch, StartAt, Channel);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            voiceBackend!.Stop(voice, StopFade);
            voice = 0;
            voiceBackend = null;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    // −1 at the view's left edge, 1 at its right, 0 ahead; beside or behind the listener, fully to that side.
    private float AcrossView(Vector3 local)
    {
        const float NearestAhead = 0.1f;
        float across = local.Z > NearestAhead ? local.X / (local.Z * ViewHalfWidth) : MathF.Sign(local.X);
        return Math.Clamp(across, -1f, 1f);
    }

    // 0..1 from a small xorshift seeded by the object's name, so each source varies in its own way.
    private float NextVariation()
    {
        if (variationState == 0)
        {
            variationState = 2166136261u;
            foreach (char c in GameObject.Name)
            {
                variationState = (variationState ^ c) * 16777619u;
            }

            variationState |= 1u;
        }

        variationState ^= variationState << 13;
        variationState ^= variationState >> 17;
        variationState ^= variationState << 5;
        return (variationState >> 8) / (float)(1 << 24);
    }
}
