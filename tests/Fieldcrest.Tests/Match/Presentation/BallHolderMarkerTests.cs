/*
 * Follows the disc under the ball holder through one cycle: hidden while the ball is free, shown
 * beneath the holder in his team's colour, hidden again after a kick. Each change is followed by a
 * step before the disc is read.
 */
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Tests.Match.Footballers;
using Fieldcrest.Tests.Screens;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class BallHolderMarkerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheDiscFollowsWhoeverHasTheBallInHisTeamsColourAndGoesWithAFreeBall(int team)
    {
        HudMatchWorld world = HudMatchWorld.Create();
        // Single also proves that the scene holds exactly one such marker.
        BallHolderMarker marker = Runtime.Current.Objects.Select(o => o.GetComponent<BallHolderMarker>()).Single(m => m is not null)!;
        MeshRenderer disc = marker.GetComponent<MeshRenderer>()!;
        world.KickOff();
        Assert.False(disc.Enabled);

        TestFootballer holder = team == 1 ? world.Home1 : world.Away1;
        world.GiveBall(holder);
        world.Step();

        Assert.Same(holder, world.Ball.CurrentHolder);
        Assert.True(disc.Enabled);
        Vector3 under = holder.Transform.Position;
        // Height is left out: the disc has to share only the holder's place on the ground.
        Assert.Equal(new Vector2(under.X, under.Z), new Vector2(marker.Transform.Position.X, marker.Transform.Position.Z));
        Assert.Equal(team == 1 ? marker.team1Colour : marker.team2Colour, disc.Material.Color);
        Assert.NotEqual(marker.team1Colour, marker.team2Colour);

        // A kick with no force frees the ball without sending it off, so the disc must react to
        // the lost holder, not to distance.
        world.Ball.Kicked(Vector3.Zero);
        world.Step();
        Assert.False(disc.Enabled);
    }
}
