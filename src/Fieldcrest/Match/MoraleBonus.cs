using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match;

/// <summary>
/// One running morale bonus: skill levels added to a footballer until the game time <see cref="Time"/>.
/// The end time moves later while the match clock stands, so a bonus only runs down during play.
/// </summary>
public sealed class MoraleBonus
{
    public MoraleBonus(int value, float duration)
    {
        Value = value;
        Duration = duration;
        Time = GameTime.Now + duration;
    }

    /// <summary>Skill levels added while the bonus runs.</summary>
    public int Value { get; }

    /// <summary>Game time at which the bonus ends.</summary>
    public float Time { get; set; }

    /// <summary>Length in seconds, as granted.</summary>
    public float Duration { get; }
}
