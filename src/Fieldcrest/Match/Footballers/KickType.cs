

namespace Fieldcrest.Match.Footballers;

/// <summary>What the next kick animation does when the ball leaves the foot.</summary>
public enum KickType
{
    Shoot = 0,
    Pass = 1,
}
