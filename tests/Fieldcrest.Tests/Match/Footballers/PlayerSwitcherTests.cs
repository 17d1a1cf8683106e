/*
 * Checks how control passes between the human team's two footballers: by the pass button while the
 * steered one has no ball, and by the ball reaching the team mate. Each of them carries a human
 * and a computer behaviour, P1 with Ai1 and P2 with Ai2. A switch flips which of each pair is
 * enabled, moves the selected marker and changes Switcher.current. Tests that use Touch to make
 * someone the ball's holder call KickOff first.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Match.Footballers;

public sealed class PlayerSwitcherTests
{
    /// <summary>
    /// A second press after 0.1 or 0.18 is ignored and P2 keeps control; at 0.2 it counts and
    /// control returns to P1, so the limit itself is long enough.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.18f, false)]
    [InlineData(0.2f, true)]
    public void ThePassButtonSwitchesAtMostEveryFifthOfASecond(float gap, bool switchesBack)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();

        world.Press("Pass");
        Assert.Same(world.P2, world.Switcher.current);
        world.RunUntilTime(Time.Now + gap);
        world.Press("Pass");

        Assert.Same(switchesBack ? world.P1 : world.P2, world.Switcher.current);
    }

    [Fact]
    public void ASwitchMovesControlMarkersAndBehavioursToTheOtherFootballer()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();

        world.Press("Pass");

        Assert.False(world.P1.Enabled);
        Assert.True(world.Ai1.Enabled);
        Assert.False(world.P1.selectedMarker!.ActiveSelf);
        Assert.True(world.P2.Enabled);
        Assert.False(world.Ai2.Enabled);
        Assert.True(world.P2.selectedMarker!.ActiveSelf);
    }

    [Fact]
    public void TheFootballerTakingOverHearsTheButtonsFromTheNextPressOn()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.Press("Pass");
        world.Step();
        world.P2.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);
        // Both footballers are fast enough to slide, so startedSliding tells which of them heard
        // the button.
        world.P1.mRigidbody.Velocity = new Vector3(3f, 0f, 0f);

        world.Press("Shoot");

        Assert.True(world.P2.startedSliding);
        Assert.False(world.P1.startedSliding);
    }

    [Fact]
    public void PassWithTheBallPassesInsteadOfSwitching()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        // A still animation never plays the pass, so the ball stays with P1 and the request can
        // still be read afterwards.
        world.P1.animator.Enabled = false;
        world.P1.CopyBall(true);

        world.Press("Pass");

        Assert.Same(world.P1, world.Switcher.current);
        Assert.True(world.P1.Enabled);
        Assert.Equal(KickType.Pass, world.P1.NextKick);
    }

    [Fact]
    public void ShootNeverSwitches()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();

        // Shoot is pressed once without the ball and once with it, since the two cases take
        // different paths.
        world.Press("Shoot");
        world.P1.CopyBall(true);
        world.Press("Shoot");

        Assert.Same(world.P1, world.Switcher.current);
        Assert.True(world.P1.Enabled);
    }

    [Fact]
    public void TheBallReachingTheTeamMateHandsControlAndTheBallToHisHumanBehaviour()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        var given = new List<Character>();
        // The receiver is passed by ref, so a listener can replace it; this one only records what
        // it is given.
        world.Ball.BallGiven.Add((ref Character c) => given.Add(c));

        world.Touch(world.Second);

        Assert.Same(world.P2, world.Ball.CurrentHolder);
        Assert.True(world.P2.HasBall);
        Assert.False(world.Ai2.HasBall);
        Assert.True(world.P2.Enabled);
        Assert.False(world.P1.Enabled);
        Assert.Same(world.P2, world.Switcher.current);
        // The event comes once and names the human behaviour, although Ai2 was the enabled one
        // when the ball arrived. Code that listens for the holder relies on getting P2 here.
        Assert.Equal([world.P2], given);
    }

    [Fact]
    public void AHumanPassToTheTeamMateEndsWithTheHumanSteeringHim()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        world.Second.Transform.Position = world.First.Transform.Position + new Vector3(0f, 0f, -5f);
        // The mate stands 5 units away along negative Z, and the passer is turned to face him so
        // that the pass has a target ahead.
        world.First.Transform.Rotation = GameMath.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        world.Touch(world.First);
        Assert.Same(world.P1, world.Ball.CurrentHolder);

        world.Press("Pass");
        // RunUntil gives false if the ball has not arrived within 3 seconds, so a pass that goes
        // astray fails the check below instead of running on.
        bool arrived = world.Host.RunUntil(() => world.Ball.CurrentHolder == world.P2, 3f);

        Assert.True(arrived);
        Assert.Same(world.P2, world.Switcher.current);
        Assert.True(world.P2.Enabled);
        Assert.False(world.Ai2.Enabled);
        Assert.True(world.Ai1.Enabled);
    }

    /// <summary>
    /// In build order 3 is the first opponent, 5 the opponents' keeper and 2 the human team's own
    /// keeper, so being on the same side is not enough to cause a switch.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(2)]
    public void TheBallReachingAnOpponentOrAKeeperSwitchesNobody(int footballer)
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();
        GameObject receiver = world.Scene.Footballers[footballer];

        world.Touch(receiver);

        // Compared by game object, because the holder is a behaviour on the footballer and the
        // test does not depend on which one.
        Assert.Equal(receiver, world.Ball.CurrentHolder!.GameObject);
        Assert.Same(world.P1, world.Switcher.current);
        Assert.True(world.P1.Enabled);
        Assert.True(world.Ai2.Enabled);
    }

    [Fact]
    public void TheBallReachingTheHumansOwnFootballerChangesNothing()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create();
        world.KickOff();

        world.Touch(world.First);

        Assert.Same(world.P1, world.Ball.CurrentHolder);
        Assert.Same(world.P1, world.Switcher.current);
        Assert.True(world.P1.Enabled);
    }

    [Fact]
    public void TwoASideIgnoresTheButtonsAndTheBall()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(twoASide: true);
        world.KickOff();
        Assert.False(world.Second.ActiveSelf);

        world.Press("Pass");
        // Longer than the fifth of a second between switches, so the second press is not simply
        // ignored for coming too soon.
        world.Run(0.3f);
        world.Press("Pass");
        world.Touch(world.First);

        Assert.True(world.P1.Enabled);
        Assert.Same(world.P1, world.Switcher.current);
        Assert.Same(world.P1, world.Ball.CurrentHolder);
        // With the team mate inactive, neither the buttons nor the ball may lead to a recorded
        // fault.
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }
}
