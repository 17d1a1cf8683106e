
namespace Fieldcrest.Content;

/// <summary>
/// How a crowd of synthesised voices sounds: how many, their pitch, the vowels' two formants, how
/// they speak (syllables per second, or one sustained shout), when they come in and how their pitch
/// moves over the sound (a groan falls).
/// </summary>
internal readonly record struct VoiceStyle(
    int Count,
    float LowPitchHz,
    float HighPitchHz,
    float FirstFormantHz,
    float SecondFormantHz,
    float FormantSpread,
    float SyllablesPerSecond,
    float EntrySeconds,
    float PitchFallTo);
