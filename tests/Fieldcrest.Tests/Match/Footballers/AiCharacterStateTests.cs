/*
 * Checks how the computer footballers move between their states as the match changes: a goal and
 * the whistle after it, a keeper holding the ball, a free ball, and defending in both team sizes.
 * A test sets the states and defaults by hand, places the ball and the footballers, and compares
 * the state or target after one or more steps. The default state matters as much as the current
 * one, because play after a goal resumes from it. One test uses a human match, where the computer
 * half of the human's footballer is switched off but still has to follow the game.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class AiCharacterStateTests
{
    [Fact]
    public void AGoalPutsEveryComputerFootballerInIdleAndTheWhistleBringsBackEachOnesDefaultState()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        // The four defaults are mixed within and across the teams, so one shared state given to
        // everyone at the whistle would fail.
        world.Home1.defaultState = ForwardState.LOOK;
        world.Home2.defaultState = ForwardState.COMMEMORATE;
        world.Away1.defaultState = ForwardState.COMMEMORATE;
        world.Away2.defaultState = ForwardState.LOOK;

        world.Game.Goal(MatchTags.GoalLeft);

        Assert.All(world.Forwards, f => Assert.Equal(ForwardState.IDLE, f.state));
        // Still idle at 2.9 seconds and back in play at 3.1, which places the whistle about 3
        // seconds after the goal.
        world.Run(2.9f);
        Assert.All(world.Forwards, f => Assert.Equal(ForwardState.IDLE, f.state));

        world.Run(0.2f);
        Assert.True(world.Game.StartTimer);
        Assert.Equal(
            [ForwardState.LOOK, ForwardState.COMMEMORATE, ForwardState.COMMEMORATE, ForwardState.LOOK],
            world.Forwards.Select(f => f.state));
    }

    [Fact]
    public void TheHumansSwitchedOffComputerHalfStillFollowsGoalsAndWhistles()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        AiCharacter computerHalf = world.Ai1;
        Assert.False(computerHalf.Enabled);
        computerHalf.defaultState = ForwardState.DEFEND;
        // Differs from the default, so DEFEND after the whistle can only have been restored and
        // not left over.
        computerHalf.state = ForwardState.CATCH;

        world.Game.Goal(MatchTags.GoalLeft);
        Assert.Equal(ForwardState.IDLE, computerHalf.state);

        world.Run(3.1f);
        Assert.Equal(ForwardState.DEFEND, computerHalf.state);
    }

    [Fact]
    public void WhileAKeeperHoldsTheBallEveryoneWaitsBoxOffAtTheirOwnSpotAndPlayResumesOnTheThrow()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();

        // Held long enough for everyone to reach their spots first.
        world.AwayKeeper.throwTime = 5f;
        world.GiveBall(world.AwayKeeper);
        world.Step();

        Assert.True(world.Game.BallAtKeeper);
        Assert.All(world.Forwards, f =>
        {
            Assert.Equal(ForwardState.WAIT, f.state);
            Assert.False(f.mCollider.Enabled);
        });

        // Team 2's keeper throws once everyone has walked to their waiting spots, far from him.
        world.Run(4f);
        foreach (AiCharacter f in world.Forwards)
        {
            // Checked before the throw, since the footballers leave their waiting spots once play
            // resumes.
            Assert.True(f.CheckDistance(f.waitPosition.Transform.Position, 0.8f), $"{f.Name} is not at its waiting spot");
            Assert.InRange(f.mTransform.Position.Y, -0.5f, 0.5f); // box off, yet still on the grass
            Assert.Equal(Vector3.Zero, f.mRigidbody.Velocity);
        }

        bool thrown = false;
        // Ends as soon as the keeper's hold is over. The limit of 400 steps turns a missing throw
        // into a failure at the check below.
        for (int i = 0; i < 400 && !thrown; i++)
        {
            world.Step();
            thrown = !world.Game.BallAtKeeper;
        }

        Assert.True(thrown);
        // The footballers get one step after the throw to notice it, leave WAIT and switch their
        // boxes back on.
        world.Step();
        Assert.All(world.Forwards, f =>
        {
            Assert.NotEqual(ForwardState.WAIT, f.state);
            Assert.True(f.mCollider.Enabled);
        });
    }

    [Theory]
    // How much nearer the ball the first team-mate stands, both states before the frame, both after it.
    [InlineData(0f, ForwardState.CATCH, ForwardState.ADVANCE, ForwardState.CATCH, ForwardState.ADVANCE)] // a tie keeps the chaser chasing
    [InlineData(0f, ForwardState.ADVANCE, ForwardState.ADVANCE, ForwardState.ADVANCE, ForwardState.ADVANCE)] // and starts nobody
    [InlineData(0.01f, ForwardState.ADVANCE, ForwardState.ADVANCE, ForwardState.CATCH, ForwardState.ADVANCE)]
    [InlineData(-0.01f, ForwardState.CATCH, ForwardState.ADVANCE, ForwardState.ADVANCE, ForwardState.CATCH)] // the strictly nearer one takes over
    public void OfTwoTeamMatesOnlyTheStrictlyNearerOneChasesAFreeBall(
        float nearer, ForwardState firstBefore, ForwardState secondBefore, ForwardState firstAfter, ForwardState secondAfter)
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Home1, world.Home2);
        world.PlaceBall(new Vector3(2f, 0.34f, 0f));
        // Both stand 6 behind the ball in x and 3 to either side, about 6.708 away, so an offset
        // of 0 is an exact tie. An offset of 0.01 brings the first to about 6.699, and −0.01
        // leaves the second nearer.
        AiMatchWorld.Pin(world.Home1, new Vector3(-4f + nearer, 0f, 3f));
        AiMatchWorld.Pin(world.Home2, new Vector3(-4f, 0f, -3f));
        world.Home1.defaultState = ForwardState.ADVANCE;
        world.Home2.defaultState = ForwardState.ADVANCE;
        world.Home1.state = firstBefore;
        world.Home2.state = secondBefore;

        world.Step();

        Assert.Equal(firstAfter, world.Home1.state);
        Assert.Equal(secondAfter, world.Home2.state);
    }

    /// <summary>
    /// Skill 12 gives a radius of 4 and skill 3 a radius of 1. The limit itself counts as inside,
    /// as the row at exactly 4.0 shows.
    /// </summary>
    [Theory]
    [InlineData(12, 3.99f, true)]
    [InlineData(12, 4.0f, true)]
    [InlineData(12, 4.05f, false)]
    [InlineData(3, 0.99f, true)]
    [InlineData(3, 1.05f, false)]
    public void ADefenderGoesForAFreeBallWithinAThirdOfItsDefendingSkillOfItsSpot(int defending, float distance, bool chases)
    {
        using var world = AiMatchWorld.Create(twoASide: true);
        world.KickOff();
        AiCharacter defender = world.Home1;
        world.ParkForwards(defender);
        defender.skills.defendingSkill = defending;
        Vector3 spot = defender.defendingPosition.Transform.Position;
        // The defender stands 6 from its spot, farther than either radius, so the rows show that
        // the ball's distance is taken from the spot and not from the defender.
        AiMatchWorld.Pin(defender, spot + new Vector3(0f, 0f, -6f));
        world.PlaceBall(spot + new Vector3(distance, 0f, 0f));
        defender.state = ForwardState.DEFEND;

        world.Step();

        Assert.Equal(chases ? ForwardState.CATCH : ForwardState.DEFEND, defender.state);
    }

    [Fact]
    public void InThreeASideTheDefenderKeepsFiveUnitsGoalSideOfItsTeamMateWithinSevenOfTheCentre()
    {
        using var world = AiMatchWorld.Create();
        world.KickOff();
        world.ParkForwards(world.Home1, world.Home2);
        world.PlaceBall(new Vector3(10f, 0.34f, 8f));
        AiMatchWorld.Pin(world.Home1, new Vector3(4f, 0f, 6f));
        AiMatchWorld.Pin(world.Home2, new Vector3(-3f, 0f, -2f));
        world.Home2.state = ForwardState.DEFEND;

        world.Step();
        Vector3 spot = world.Home2.defendingPosition.Transform.Position;
        // The team-mate is at x 4, so the target is 4 − 5 = −1. Height and z stay those of the
        // defending spot.
        Assert.Equal(new Vector3(-1f, spot.Y, spot.Z), world.Home2.target);

        AiMatchWorld.Pin(world.Home1, new Vector3(-13f, 0f, 6f));
        world.Step();
        // Five behind x −13 would be −18, which is held at the limit of −7.
        Assert.Equal(-7f, world.Home2.target.X);
    }

    [Fact]
    public void InTwoASideSupportTurnsIntoAChaseAndTheDefenderKeepsItsSpot()
    {
        using var world = AiMatchWorld.Create(twoASide: true);
        world.KickOff();
        // One footballer a side besides the keepers, so there is no team-mate to support or to
        // chase in his place.
        Assert.Equal(2, world.Forwards.Count());
        world.ParkForwards(world.Home1);
        world.PlaceBall(new Vector3(5f, 0.34f, 5f));
        AiMatchWorld.Pin(world.Home1, new Vector3(-3f, 0f, -2f));
        world.Home1.state = ForwardState.ADVANCE;

        world.Step();
        Assert.Equal(ForwardState.CATCH, world.Home1.state);

        world.Home1.state = ForwardState.DEFEND;
        world.Step();
        // With no team-mate to keep behind, the target is the spot itself, unshifted.
        Assert.Equal(world.Home1.defendingPosition.Transform.Position, world.Home1.target);
    }
}
