
namespace Fieldcrest.Match.Footballers;

/// <summary>What a goalkeeper is doing: keeping its line, holding the ball, or coming out for it.</summary>
public enum GoalkeeperState
{
    Defend = 0,
    Play = 1,
    Attack = 2,
}
