

namespace Fieldcrest.Match.Footballers;

/// <summary>A footballer's position; every role but <see cref="Goalkeeper"/> plays outfield.</summary>
public enum Role
{
    Goalkeeper = 0,
    Defender = 1,
    Attacker = 2,
}
