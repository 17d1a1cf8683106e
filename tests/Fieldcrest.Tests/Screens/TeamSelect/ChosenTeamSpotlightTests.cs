/*
 * Checks the layout of the team row once the camera is at rest: the chosen team's place, size and
 * light, and which teams fall inside the view. Each test builds a SelectWorld and calls
 * RunUntilAtRest before it measures, since positions are still changing while the row turns.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Screens.TeamSelect;

namespace Fieldcrest.Tests.Screens.TeamSelect;

public sealed class ChosenTeamSpotlightTests
{
    private static Transform Team(SelectWorld w, int index) => w.Select.teams[index].Transform;

    private static Transform Spot() => GameObject.Find(SelectScene.SpotName)!.Transform;

    [Fact]
    public void TheChosenTeamStandsForwardLargerAndLitWhileItsNeighboursKeepToTheRow()
    {
        SelectWorld w = SelectWorld.Create();
        w.RunUntilAtRest();

        Transform chosen = Team(w, 0);
        Transform next = Team(w, 1);
        // A smaller z is nearer the camera, so the chosen team must stand more than half a unit in
        // front of its neighbour.
        Assert.True(chosen.Position.Z < next.Position.Z - 0.5f, $"chosen at z {chosen.Position.Z}, its neighbour at {next.Position.Z}");
        Assert.True(chosen.LocalScale.Y > next.LocalScale.Y * 1.05f, $"chosen {chosen.LocalScale.Y}, neighbour {next.LocalScale.Y}");
        Assert.Equal(chosen.Position.X, Spot().Position.X, 3);
        Assert.True(Spot().LocalScale.X > 1f, "the chosen team stands in no light");
    }

    [Fact]
    public void TurningTheRowBringsTheNextTeamForwardAndSendsTheLastOneBack()
    {
        SelectWorld w = SelectWorld.Create();
        w.RunUntilAtRest();

        w.Select.Next();
        w.RunUntilAtRest();

        Assert.True(Team(w, 1).Position.Z < Team(w, 0).Position.Z - 0.5f);
        Assert.Equal(Team(w, 1).Position.X, Spot().Position.X, 3);
        // A team that is no longer chosen returns fully to the row at z 0, not just part of the
        // way.
        Assert.Equal(0f, Team(w, 0).Position.Z, 3);
    }

    [Fact]
    public void OnlyTheChosenTeamAndOneEitherSideStandInView()
    {
        SelectWorld w = SelectWorld.Create();
        w.RunUntilAtRest();
        Camera camera = Camera.Main!;
        float depth = Team(w, 2).Position.Z - camera.Transform.Position.Z;
        // FieldOfView is in degrees, and multiplying by pi / 360 gives half of it in radians. With
        // 60 degrees the half angle is 30, so the half height is about 0.577 times the depth.
        float halfHeight = depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * 16f / 9f;

        // Two places along, even a footballer's shoulder (0.4 m) is past the edge of a 16:9 view.
        Assert.True(Team(w, 2).Position.X - 0.4f > w.CameraX + halfWidth, $"the team two along stands at {Team(w, 2).Position.X}, the view ends at {w.CameraX + halfWidth}");
        // The neighbour's outer shoulder has to stay within 80% of the half width, which leaves
        // the outer fifth free for the arrow button.
        Assert.True(Team(w, 1).Position.X + 0.4f < w.CameraX + (halfWidth * 0.8f), "the neighbour stands under the arrow at the edge");
    }
}
