using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.State;

/// <summary>
/// One running morale bonus: skill levels added to a footballer until the game time <see cref="Time"/>.
/// The end time moves later while the match clock stands, so a bonus only runs down during play.
/// </summary>
public sealed class MoraleBonus
{
    public MoraleBonus(int value, float duration)
    {
        Renew(value, duration);
    }

    /// <summary>Skill levels added while the bonus runs.</summary>
    public int Value { get; private set; }

    /// <summary>Game time at which the bonus ends.</summary>
    public float Time { get; set; }

    /// <summary>Length in seconds, as granted.</summary>
    public float Duration { get; private set; }

    /// <summary>Made by the morale manager for reuse: it goes back to the manager's spares once ended.</summary>
    internal bool Reusable { get; init; }

    /// <summary>Starts the record over as a new bonus from now, so that an ended one can be granted again.</summary>
    internal void Renew(int value, float duration)
    {
        Value = value;
        Duration = duration;
        Time = GameTime.Now + duration;
    }
}
