/*
 * Plays a match in a headless HUD world and uses the back key to pause and resume it, comparing
 * the visibility of the scoreboard and the pause button before and after. The second test lets the
 * match end first, because resuming normally shows both again and must not do so under the end
 * panel.
 */
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Screens;

/// <summary>The scoreboard and the pause button give way to the pause and end panels.</summary>
public sealed class PanelCoverTests
{
    /// <summary>
    /// Goes through the canvas's transform, which still finds the board while it is hidden.
    /// </summary>
    private static GameObject Scoreboard(HudMatchWorld w) => w.Scene.Canvas.Transform.Find(ScoreboardBuilder.BoardName)!.GameObject;

    [Fact]
    public void PausingHidesTheScoreboardAndResumingBringsItBack()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        world.KickOff();
        Assert.True(Scoreboard(world).ActiveInHierarchy);

        world.PressBack();
        Assert.False(Scoreboard(world).ActiveInHierarchy);
        Assert.False(world.Pause.pauseBtn.ActiveInHierarchy);

        world.PressBack();
        Assert.True(Scoreboard(world).ActiveInHierarchy);
        Assert.True(world.Pause.pauseBtn.ActiveInHierarchy);
    }

    [Fact]
    public void UnderTheEndPanelBothStayHiddenEvenAfterAPauseIsResumed()
    {
        HudMatchWorld world = HudMatchWorld.Create(seed: 2);
        world.KickOff();
        // Leaves so little on the clock that the end panel appears within the 10 seconds allowed
        // below.
        world.Game.timeLeft = 0.5f;
        GameObject panel = world.Game.endPanel!;
        Assert.True(world.Host.RunUntil(() => panel.ActiveInHierarchy, 10f));
        // An open popup takes the back key first. They are closed one by one, so that the later
        // presses reach the pause.
        while (world.Popup.IsShowing)
        {
            world.PressBack();
        }

        world.Step();
        Assert.False(Scoreboard(world).ActiveInHierarchy);
        Assert.False(world.Pause.pauseBtn.ActiveInHierarchy);

        // The first press pauses and the second resumes, the step that would bring the board and
        // button back.
        world.PressBack();
        world.PressBack();

        Assert.True(panel.ActiveInHierarchy);
        Assert.False(Scoreboard(world).ActiveInHierarchy);
        Assert.False(world.Pause.pauseBtn.ActiveInHierarchy);
    }
}
