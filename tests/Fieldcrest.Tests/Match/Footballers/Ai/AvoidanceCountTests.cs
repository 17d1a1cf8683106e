using Fieldcrest.Match.Footballers.Ai;

namespace Fieldcrest.Tests.Match.Footballers.Ai;

public class AvoidanceCountTests
{
    [Theory]
    // centre, normal z, forward left, forward right, wall left, wall right → seen, count, backs away
    [InlineData(false, 0f, false, false, true, false, false, 1, false)] // a wall alone is no obstacle
    [InlineData(false, 0f, false, false, true, true, false, 0, false)]
    [InlineData(true, 0f, false, false, false, false, true, -1, true)] // normal z of 0 counts as facing away
    [InlineData(true, -0.7f, false, false, false, false, true, -1, true)]
    [InlineData(true, 0.3f, false, false, false, false, true, 1, true)]
    [InlineData(true, 0.3f, true, false, false, false, true, 2, false)] // centre and forward left: hard right
    [InlineData(true, -0.3f, false, true, false, false, true, -2, false)] // hard left
    [InlineData(true, 0.3f, true, false, false, true, true, 1, true)] // a wall on the right takes the swerve back
    [InlineData(false, 0f, true, true, false, false, true, 0, true)]
    [InlineData(false, 0f, false, true, false, true, true, -2, false)]
    [InlineData(true, 0.9f, true, false, true, false, true, 3, false)]
    public void TalliesTheRaysIntoTheManoeuvre(
        bool centre, float normalZ, bool left, bool right, bool wallLeft, bool wallRight, bool seen, int steer, bool backsAway)
    {
        AvoidanceCount count = AvoidanceCount.Tally(centre, normalZ, left, right, wallLeft, wallRight);

        Assert.Equal(seen, count.SawFootballer);
        Assert.Equal(steer, count.Steer);
        Assert.Equal(backsAway, count.BacksAway);
    }
}
