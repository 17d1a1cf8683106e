namespace Fieldcrest.Platform.Audio;

/// <summary>What plays the sounds: voices started from clips, stopped, re-levelled, and a master volume.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts a voice and returns its id (never 0). <paramref name="pan"/> runs from −1 (left) to 1
    /// (right); <paramref name="pitch"/> 1 plays the clip as made, 1.1 a little higher and shorter;
    /// <paramref name="startSeconds"/> is where in the clip it starts (a loop may start anywhere);
    /// it plays at its <paramref name="channel"/>'s volume.
    /// </summary>
    int Start(AudioClip clip, bool loop, float volume, float pan, float pitch, float startSeconds = 0f, AudioChannel channel = AudioChannel.Effects);

    /// <summary>Ends the voice, fading it out within a few milliseconds or, when asked, over <paramref name="fadeSeconds"/>.</summary>
    void Stop(int voice, float fadeSeconds = 0f);

    void SetVolume(int voice, float volume);

    /// <summary>False once the voice was stopped or a non-looping voice has played to its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>The volume over every sound; a backend that mixes fades toward it rather than cutting.</summary>
    void SetMasterVolume(float volume);

    /// <summary>The volume over one channel's voices, under the master volume; playing voices glide to it.</summary>
    void SetChannelVolume(AudioChannel channel, float volume);

    /// <summary>Once per frame, called by the host: feeds streams and forgets finished voices.</summary>
    void Update();
}
