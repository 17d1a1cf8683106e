
namespace Fieldcrest.Match.Footballers;

/// <summary>What a computer outfield footballer is doing; the values are fixed because scenes store them as numbers.</summary>
public enum ForwardState
{
    LOOK = 0,
    DEFEND = 1,
    COMMEMORATE = 2,
    IDLE = 3,
    ATTACK = 4,
    WAIT = 5,
    CATCH = 6,
    ADVANCE = 7,
}
