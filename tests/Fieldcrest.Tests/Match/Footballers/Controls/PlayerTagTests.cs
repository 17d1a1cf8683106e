/*
 * Checks that a player's name tag sits where the camera draws the point above his footballer. The
 * first tests feed PlayerTag.ScreenPoint known points from a camera left at its default pose; the
 * last runs a two-player match and compares the tags' positions with that same projection before
 * and after a switch.
 */
using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Match.Footballers.Controls;

public sealed class PlayerTagTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// Half the height, 4.142, covers 360 pixels, and half the width is 4.142 × 16 / 9 = 7.364 for
    /// 640 pixels. The last case goes half of each way left and down: 640 − 320 = 320 and 360 + 180
    /// = 540, as screen Y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(0f, 4.142136f, 10f, 640f, 0f)]
    [InlineData(7.363797f, 0f, 10f, 1280f, 360f)]
    [InlineData(-3.681898f, -2.071068f, 10f, 320f, 540f)]
    public void APointShowsWhereTheCameraDrawsIt(float x, float y, float z, float screenX, float screenY)
    {
        _ = new HeadlessHost();
        Transform camera = new GameObject("Camera").Transform;

        // A 45-degree field of view: at depth 10 the screen's half height is 10 tan 22.5° = 4.142.
        Vector2? at = PlayerTag.ScreenPoint(camera, 45f, Screen, new Vector3(x, y, z));

        Assert.NotNull(at);
        Assert.Equal(screenX, at.Value.X, 1f);
        Assert.Equal(screenY, at.Value.Y, 1f);
    }

    [Fact]
    public void APointBehindTheCameraHasNoPlace()
    {
        _ = new HeadlessHost();
        Transform camera = new GameObject("Camera").Transform;

        Assert.Null(PlayerTag.ScreenPoint(camera, 45f, Screen, new Vector3(0f, 0f, -1f)));
    }

    [Fact]
    public void EachPlayersTagFollowsTheFootballerHeSteersThroughASwitch()
    {
        using HumanMatchWorld world = HumanMatchWorld.Create(mode: GameModes.Versus);
        world.Step(2);
        PlayerTag first = GameObject.Find(HumanControls.TagName + "P1")!.GetComponent<PlayerTag>()!;
        PlayerTag second = GameObject.Find(HumanControls.TagName + "P2")!.GetComponent<PlayerTag>()!;
        Assert.Equal(Over(first, world.First), Tagged(first), 1f);
        Assert.Equal(Over(second, world.Opponent), Tagged(second), 1f);

        // Switching moves only the first player to his team-mate; the second player's tag must
        // stay with the same opponent.
        GameObject.Find(HumanControls.SwitcherName)!.GetComponent<PlayerSwitcher>()!.Switch();
        world.Step(2);

        Assert.Equal(Over(first, world.Second), Tagged(first), 1f);
        Assert.Equal(Over(second, world.Opponent), Tagged(second), 1f);
    }

    private static float Tagged(PlayerTag tag) => tag.GetComponent<RectTransform>()!.AnchoredPosition.X;

    /// <summary>
    /// Projects the point PlayerTag.Height above the footballer. The forced Value throws if that
    /// point lies behind the camera, which fails the test.
    /// </summary>
    private static float Over(PlayerTag tag, GameObject footballer) =>
        PlayerTag.ScreenPoint(tag.camera.Transform, tag.camera.FieldOfView, Screen, footballer.Transform.Position + new Vector3(0f, PlayerTag.Height, 0f))!.Value.X;
}
