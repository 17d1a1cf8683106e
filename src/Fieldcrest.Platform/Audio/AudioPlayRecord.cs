namespace Fieldcrest.Platform.Audio;

/// <summary>One voice started on the recording backend; <see cref="Time"/> is unscaled seconds.</summary>
public readonly record struct AudioPlayRecord(int Voice, string ClipName, bool Loop, float Volume, float Time, float Pan = 0f, float Pitch = 1f);
