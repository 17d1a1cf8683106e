namespace Fieldcrest.Platform.Audio;

/// <summary>The group a voice plays in, each with a volume of its own under the master volume.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
