/*
 * Tests BallReturn, which puts a ball that has left the playing volume back on the pitch. The
 * first two tests ask IsInside and NearestDropPoint about single points; the next ones put a ball
 * in play with Launch and let time pass until it is returned, or must not be. The last two place
 * the ball where it lies still over a footballer, out of his catcher's reach, and expect it to
 * become his after a short while.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Tests.Match.Footballers;

namespace Fieldcrest.Tests.Match.State;

public class BallReturnTests
{
    private static BallReturn ReturnOf(MatchWorld w) => w.Game.GetComponent<BallReturn>()!;

    /// <summary>A free, flying ball at <paramref name="at"/> moving at <paramref name="velocity"/>.</summary>
    private static void Launch(MatchWorld w, Vector3 at, Vector3 velocity)
    {
        w.Ball.Transform.Position = at;
        // Cleared so that the physics moves the ball; the velocity set next would not carry a
        // kinematic body.
        w.Ball.MRigidbody.IsKinematic = false;
        w.Ball.MRigidbody.Velocity = velocity;
    }

    [Theory]
    [InlineData(0f, 0.3f, 0f, true)]
    [InlineData(14.9f, 0.3f, 8.9f, true)] // in a corner
    [InlineData(15.9f, 0.5f, 0f, true)] // in the goal, behind its line
    [InlineData(0f, 8.5f, 0f, true)] // high, under the ceiling
    [InlineData(0f, 0.3f, 10.5f, false)] // beyond a side wall
    [InlineData(15.9f, 0.5f, 5f, false)] // behind an end wall, beside the goal
    [InlineData(15.9f, 3f, 0f, false)] // above the net
    [InlineData(18f, 0.5f, 0f, false)] // behind the net
    [InlineData(0f, 10f, 0f, false)] // above the ceiling
    [InlineData(0f, -1f, 0f, false)] // fallen through the grass
    public void ThePlayingVolumeIsThePitchTheGoalsAndTheAirUpToTheCeiling(float x, float y, float z, bool inside)
    {
        MatchWorld w = MatchWorld.Create();

        Assert.Equal(inside, ReturnOf(w).IsInside(new Vector3(x, y, z)));
        // The pitch is symmetric, so the point mirrored through its middle must give the same
        // answer. This covers the other goal and the opposite walls.
        Assert.Equal(inside, ReturnOf(w).IsInside(new Vector3(-x, y, -z)));
    }

    /// <summary>
    /// Each axis is limited by itself: -20 becomes -14.4 and -11 becomes -8.4, while 3 and 1 lie on
    /// the pitch and stay. The height is not kept but set to dropHeight, even for a ball below the
    /// grass.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 12f, 0f, 8.4f)]
    [InlineData(-20f, 5f, -11f, -14.4f, -8.4f)]
    [InlineData(3f, -2f, 1f, 3f, 1f)]
    public void AnOutBallDropsAtTheNearestPointOfThePitch(float x, float y, float z, float dropX, float dropZ)
    {
        MatchWorld w = MatchWorld.Create();

        Vector3 drop = ReturnOf(w).NearestDropPoint(new Vector3(x, y, z));

        Assert.Equal(dropX, drop.X, 3);
        Assert.Equal(dropZ, drop.Z, 3);
        Assert.Equal(ReturnOf(w).dropHeight, drop.Y, 3);
    }

    [Fact]
    public void ABallLyingOutsideIsPutBackAfterAMomentWithAWhistleAndCounted()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        BallReturn returns = ReturnOf(w);
        var dropped = new List<Vector3>();
        returns.OnBallReturned.Add(dropped.Add);
        // The return uses the kick-off whistle's clip, which the kick-off may already have played,
        // so the count is taken after it.
        int whistles = w.PlayedCount(SoundLibrary.KickOffWhistle.Name);

        // On the grass beyond the north wall, where nobody can reach it.
        Launch(w, new Vector3(2f, 0.3f, 12f), Vector3.Zero);
        w.Run(returns.returnDelay * 0.8f);
        Assert.Empty(dropped);

        // 0.8 and 0.4 of the delay make 1.2 in all, so the return must fall between the two
        // checks, neither early nor missing.
        w.Run(returns.returnDelay * 0.4f);
        Vector3 back = Assert.Single(dropped);
        Assert.Equal(new Vector3(2f, returns.dropHeight, MatchLayout.HalfWidth - returns.inset), back);
        Assert.Equal(1, returns.Returns);
        Assert.Equal(whistles + 1, w.PlayedCount(SoundLibrary.KickOffWhistle.Name));
        Assert.True(returns.IsInside(w.Ball.Transform.Position));

        w.Run(1f);
        Assert.True(w.Ball.Transform.Position.Y < 0.5f, "the returned ball falls onto the grass");
        // Still one: the drop point lies inside, so the falling ball is not taken for a lost one
        // again.
        Assert.Equal(1, returns.Returns);
    }

    [Fact]
    public void AHeldBallIsNeverPutBack()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        w.Ball.Touch(w.Home1.ballCollider);
        w.Ball.Transform.Position = new Vector3(0f, 0.3f, 12f);

        w.Run(2f);

        Assert.Equal(0, ReturnOf(w).Returns);
    }

    [Theory]
    [InlineData(0f, 40f, 0f)] // straight up
    [InlineData(0f, 18f, 30f)] // over a side wall
    [InlineData(30f, 18f, 8f)] // over an end wall beside the goal
    [InlineData(-25f, 25f, -20f)] // over a corner
    public void AHardLoftedBallStaysInsideTheWallsAndUnderTheCeiling(float vx, float vy, float vz)
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        BallReturn returns = ReturnOf(w);
        // The start is shifted toward the wall the ball flies at: a velocity of (30, 18, 8) starts
        // from (6, 1, 0.8).
        Launch(w, new Vector3(vx * 0.2f, 1f, vz * 0.1f), new Vector3(vx, vy, vz));

        // Looks at each frame and not just the last, so a ball that slips out and comes back is
        // caught too. The count of returns afterwards shows that it was not BallReturn that kept
        // it inside.
        for (int i = 0; i < 200; i++)
        {
            w.Step();
            Vector3 p = w.Ball.Transform.Position;
            Assert.True(returns.IsInside(p), $"the ball left the playing volume at {p} after {(i + 1) * MatchWorld.Frame:F2} s");
        }

        Assert.Equal(0, returns.Returns);
    }

    [Fact]
    public void ABallLodgedOnAFootballersHeadBecomesHis()
    {
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        TestFootballer carrier = w.Away2;
        // The body's top is 2 units up; adding the ball's radius and a gap of 0.01 lets it settle
        // there without starting inside the body.
        Vector3 head = carrier.Transform.Position + new Vector3(0f, 2f + MatchLayout.BallRadius + 0.01f, 0f);
        Launch(w, head, Vector3.Zero);

        w.Run(0.3f);
        Assert.True(w.Ball.Transform.Position.Y > 2f, "the ball rests on the flat top of the body");
        // Nobody holds the ball at 0.3 s, and by 0.8 s the footballer does, so he gets it for
        // lying still and not on first contact.
        Assert.Null(w.Ball.CurrentHolder);

        w.Run(0.5f);
        Assert.Same(carrier, w.Ball.CurrentHolder);
    }

    [Fact]
    public void ABallHeldUpJustAboveTheCatchersReachBecomesTheFootballersBelowIt()
    {
        // As when two forwards press the ball against a wall between their shoulders: it lies still right
        // over the front of one's catching volume, a few centimetres too high for it.
        MatchWorld w = MatchWorld.Create();
        w.KickOff();
        TestFootballer carrier = w.Away2;
        Vector3 at = carrier.Transform.Position + (carrier.Transform.Forward * 0.58f) + new Vector3(0f, MatchLayout.CatcherReachHeight + 0.05f, 0f);
        var shelf = new GameObject("shelf");
        // The box is 0.1 high, so its top is 0.05 above its centre and meets the ball's underside
        // exactly: the ball rests there without falling or being pushed up.
        shelf.Transform.Position = at - new Vector3(0f, MatchLayout.BallRadius + 0.05f, 0f);
        shelf.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.1f, 0.3f));
        Launch(w, at, Vector3.Zero);

        w.Run(0.3f);
        // Makes sure the ball has stayed above the catcher's reach, since an ordinary catch would
        // make the last check pass for the wrong reason.
        Assert.InRange(w.Ball.Transform.Position.Y, MatchLayout.CatcherReachHeight, at.Y + 0.01f);
        Assert.Null(w.Ball.CurrentHolder);

        w.Run(0.5f);
        Assert.Same(carrier, w.Ball.CurrentHolder);
    }
}
