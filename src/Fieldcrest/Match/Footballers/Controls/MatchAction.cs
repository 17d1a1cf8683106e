
namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>What a player can do in a match, whatever key, pad button or on-screen button asks for it.</summary>
public enum MatchAction
{
    RunUp,
    RunDown,
    RunLeft,
    RunRight,
    Walk,
    Shoot,
    Pass,
    Pause,
}
