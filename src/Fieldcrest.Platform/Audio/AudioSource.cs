using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>
/// Plays one clip at a time on its object. With <see cref="PlayOnAwake"/> it starts as it is switched
/// on; it stops when switched off or destroyed. <see cref="Loop"/> is read when playing starts.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioBackend? voiceBackend;
    private int voice;
    private float volume = 1f;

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
                voiceBackend!.SetVolume(voice, volume);
            }
        }
    }

    public bool IsPlaying => voice != 0 && voiceBackend!.IsPlaying(voice);

    /// <summary>Starts the clip from the beginning (a playing one restarts); nothing without a clip or while switched off.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        voiceBackend = AudioSystem.Backend;
        voice = voiceBackend.Start(Clip, Loop, volume);
    }

    public void Stop()
    {
        if (voice != 0)
        {
            voiceBackend!.Stop(voice);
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
}
