namespace Fieldcrest.Session;

/// <summary>
/// Everything that shapes a match besides its input, made once by whoever starts the match: the teams by
/// their roster keys, both sides' skills, the difficulty, the mode, the team size, the length, whether
/// the computer plays both sides, the automatic kick-off delay (null when a start button starts play),
/// the control bindings (settings key to value), which turn keys and buttons into the same actions, and
/// the seed of the match's random source. A replay's header carries it. A match played live draws its
/// seed as its scene is built, so the set-up it is handed holds <see cref="DrawnAtKickOff"/> there and its
/// recording keeps the seed drawn.
/// </summary>
public sealed record MatchSetUp(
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
    IReadOnlyList<KeyValuePair<string, string>> Controls,
    int Seed)
{
    /// <summary>The seed of a live match's set-up: the match draws its own.</summary>
    public const int DrawnAtKickOff = 0;

    /// <summary>The binding stored under <paramref name="key"/>, or empty when the set-up has none, as the store reads an absent string.</summary>
    public string Control(string key)
    {
        foreach (KeyValuePair<string, string> control in Controls)
        {
            if (control.Key == key)
            {
                return control.Value;
            }
        }

        return string.Empty;
    }
}
