

namespace Fieldcrest.Replays;

/// <summary>
/// Everything that shapes a match besides its seed and its input: the teams by their roster keys, both
/// sides' skills, the difficulty, the mode, the team size, the length, whether the computer plays both
/// sides, the automatic kick-off delay (null when a start button starts play) and the stored control
/// bindings (settings key to value), which turn the recorded keys and buttons into the same actions.
/// </summary>
public sealed record ReplaySettings(
    string Home,
    string Away,
    SkillLevels PlayerSkills,
    SkillLevels OpponentSkills,
    int Difficulty,
    string Mode,
    int Players,
    float Length,
    bool Watch,
    float? KickOffDelay,
    IReadOnlyList<KeyValuePair<string, string>> Controls);
