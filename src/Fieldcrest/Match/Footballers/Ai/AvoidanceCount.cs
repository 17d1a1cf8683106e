
namespace Fieldcrest.Match.Footballers.Ai;

/// <summary>
/// What the five avoidance rays saw: whether any footballer was in the way, and the signed count that
/// picks the manoeuvre (−1..1 backs away, beyond that a hard swerve, right for positive).
/// </summary>
public readonly record struct AvoidanceCount(bool SawFootballer, int Steer)
{
    /// <summary>
    /// Adds up the ray results. The centre ray sets the count from the side its hit surface faces;
    /// the forward rays and the wall rays then push it one step each. Walls alone never count as seen.
    /// </summary>
    public static AvoidanceCount Tally(bool centre, float centreNormalZ, bool forwardLeft, bool forwardRight, bool wallLeft, bool wallRight)
    {
        bool seen = false;
        int c = 0;
        if (centre)
        {
            seen = true;
            c = centreNormalZ > 0f ? 1 : -1;
        }

        if (forwardLeft)
        {
            seen = true;
            c++;
        }

        if (forwardRight)
        {
            seen = true;
            c--;
        }

        if (wallLeft)
        {
            c++;
        }

        if (wallRight)
        {
            c--;
        }

        return new AvoidanceCount(seen, c);
    }

    /// <summary>Small counts mean the way is blocked ahead: back away rather than swerve.</summary>
    public bool BacksAway => SawFootballer && Steer >= -1 && Steer <= 1;
}
