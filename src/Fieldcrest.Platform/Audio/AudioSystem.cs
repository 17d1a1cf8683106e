using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.Audio;

/// <summary>The backend every audio source of the current runtime plays through; the host swaps in a real one.</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend
    {
        get => Runtime.Required.Audio.Backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            AudioState audio = Runtime.Required.Audio;
            audio.Backend = value;
            value.SetMasterVolume(audio.Effective);
            foreach (AudioChannel channel in Enum.GetValues<AudioChannel>())
            {
                value.SetChannelVolume(channel, audio.ChannelVolumes[(int)channel]);
            }
        }
    }
}
