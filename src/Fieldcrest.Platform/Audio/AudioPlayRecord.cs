namespace Fieldcrest.Platform.Audio;

/// <summary>One voice started on the recording backend; <see cref="Time"/> is unscaled seconds, <see cref="StartSeconds"/> where in the clip it started.</summary>
public readonly record struct AudioPlayRecord(int Voice, string ClipName, bool Loop, float Volume, float Time, float Pan = 0f, float Pitch = 1f, float StartSeconds = 0f, AudioChannel Channel = AudioChannel.Effects);
