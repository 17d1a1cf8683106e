/*
 * Scores in the right goal and follows the back of its net: it bulges within 0.1 s and is at rest
 * again once Duration has passed. The left net and the physics collider behind the scored one
 * serve as controls that must not move.
 */
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Physics;
using Fieldcrest.Tests.Screens;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class GoalNetRippleTests
{
    [Fact]
    public void TheScoredNetGivesAndSettlesWhileTheOtherAndTheCollidersStayPut()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        GoalNetRipple scored = world.Scene.GoalRight.GetComponent<GoalNetRipple>()!;
        GoalNetRipple other = world.Scene.GoalLeft.GetComponent<GoalNetRipple>()!;
        Vector3 rest = scored.back.Position;
        // The name is paired with a box collider so that the physics object is found; Single
        // throws unless exactly one object matches.
        GameObject collider = Runtime.Current.Objects.Single(o => o.Name == "NetBack1" && o.GetComponent<BoxCollider>() is not null);
        Vector3 colliderRest = collider.Transform.Position;
        world.KickOff();

        world.Game.Goal(MatchTags.GoalRight);
        world.Run(0.1f);
        Assert.True(scored.back.Position.X > rest.X + 0.1f, "the back of the net bellies out");
        Assert.Equal(0f, other.Give);
        Assert.Equal(colliderRest, collider.Transform.Position);

        world.Run(GoalNetRipple.Duration);
        // Exact equality: the net must be put back on its resting position, not left almost there,
        // or goals would shift it bit by bit.
        Assert.Equal(rest, scored.back.Position);
    }
}
