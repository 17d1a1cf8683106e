/*
 * Checks that FigureRenderer.PoseOf turns the state of a footballer's animator into the matching
 * pose. The constructor builds a footballer with the game's controller and a figure, and each test
 * drives the animator, by playing a state, setting a parameter or running short frames, before it
 * reads the pose. Expected values come mostly from FigurePoser, so these tests cover the reading
 * and blending of states, not the shape of the poses.
 */
using System.Numerics;
using Fieldcrest.Desktop.Rendering.Football;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Desktop.Rendering.Football;

/// <summary>The pose read from a footballer's real animation controller.</summary>
public sealed class FigurePoseOfTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// GameObject is created.
    /// </summary>
    private readonly Runtime runtime = new();
    private readonly HumanoidFigure figure;
    private readonly Animator animator;

    public FigurePoseOfTests()
    {
        var footballer = new GameObject("Footballer");
        footballer.Transform.Rotation = GameMath.LookRotation(Vector3.UnitX, Vector3.UnitY);
        animator = footballer.AddComponent<Animator>(a => a.Controller = FootballerAnimation.Controller);
        figure = footballer.AddComponent<HumanoidFigure>();
    }

    [Fact]
    public void TheKickStateSwingsTheLegAsItsTimeGoes()
    {
        // Starts the kick at half its length. No frame runs afterwards, so the pose is read at
        // exactly 0.5.
        animator.Play(FootballerAnimation.Kick, 0, 0.5f);

        FigurePose pose = FigureRenderer.PoseOf(figure);

        Assert.Equal(FigurePoser.KickPose(0.5f).HipRight, pose.HipRight, 1e-4f);
    }

    [Fact]
    public void StartingToRunBlendsFromStandingIntoTheStride()
    {
        // The speed starts the change to the run, and two frames of 0.05 s stop part way through
        // the fade. Longer frames could finish it and leave nothing to blend.
        animator.SetFloat(FootballerAnimation.VelocityParameter, 5f);
        runtime.Frame(0.05f);
        runtime.Frame(0.05f);
        Assert.True(animator.IsInTransition(0), "the controller should be fading into the run");
        Assert.InRange(animator.CrossFadeWeight, 0.05f, 0.95f);

        FigurePose pose = FigureRenderer.PoseOf(figure);
        FigurePose standing = FigurePoser.Stand(animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        AnimatorStateInfo next = animator.GetNextAnimatorStateInfo(0);
        FigurePose running = FigurePoser.Run(next.normalizedTime, 5f);

        // The blend is linear: with a standing lean of 0, a running lean of 0.2 and a weight of
        // 0.25, the pose would lean 0.05.
        Assert.Equal(standing.Lean + ((running.Lean - standing.Lean) * animator.CrossFadeWeight), pose.Lean, 1e-4f);
        Assert.True(pose.Lean > standing.Lean && pose.Lean < running.Lean);
    }

    [Fact]
    public void TheSlideFollowsTheControllersTackleCurve()
    {
        animator.Play(FootballerAnimation.SlidingTackle, 0, 0.4f);
        // One frame of a millisecond lets the runtime advance after Play while the state's time
        // stays practically at 0.4.
        runtime.Frame(0.001f);

        FigurePose pose = FigureRenderer.PoseOf(figure);

        Assert.True(pose.HipRight > 1f, $"the leading leg is only at {pose.HipRight}");
    }

    [Fact]
    public void TheHeadTurnsTowardTheLookAtTargetByItsWeight()
    {
        // Facing +x; a target off to the footballer's right lies toward -z.
        Vector3 head = figure.Transform.Position + new Vector3(0f, 1.6f, 0f);
        // The target lies a full quarter turn to the side, yet the expected yaw is MaxHeadYaw, so
        // the turn is limited. Half the weight then gives half of that limited angle.
        animator.SetLookAtPosition(head + new Vector3(0f, 0f, -5f));
        animator.SetLookAtWeight(1f);
        float full = FigureRenderer.PoseOf(figure).HeadYaw;
        animator.SetLookAtWeight(0.5f);
        float half = FigureRenderer.PoseOf(figure).HeadYaw;

        Assert.Equal(FigureStyle.MaxHeadYaw, full, 1e-3f);
        Assert.Equal(full / 2f, half, 1e-3f);
    }

    [Fact]
    public void WithoutAControllerTheFigureStands()
    {
        animator.Controller = null;

        Assert.Equal(FigurePoser.Stand(0f).HipLeft, FigureRenderer.PoseOf(figure).HipLeft);
    }
}
