using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class CrowdMoodTests
{
    [Fact]
    public void TheCrowdRisesAsTheBallNearsAGoalAndDipsUnderTheWhistle()
    {
        MatchWorld world = MatchWorld.Create();
        float full = world.Game.clipBackgroundVol;
        AudioPlayRecord crowd = Assert.Single(world.Audio.Played, r => r.ClipName == "crowd");

        world.Host.RunSeconds(2f);
        Assert.Equal(full * CrowdMood.Calm, world.Audio.GetVolume(crowd.Voice), 2);

        foreach (float x in new[] { MatchLayout.HalfLength - 0.5f, -(MatchLayout.HalfLength - 0.5f) })
        {
            world.Ball.Transform.Position = new Vector3(x, world.Ball.Transform.Position.Y, 0f);
            world.Host.RunSeconds(2f);
            Assert.True(world.Audio.GetVolume(crowd.Voice) > full * 0.95f * CrowdMood.Excited, $"the crowd stays at {world.Audio.GetVolume(crowd.Voice)} with the ball at {x}");
        }

        world.Game.StartGame(0f);
        world.Host.RunSeconds(0.3f);
        Assert.True(world.Game.WhistleSounding);
        Assert.True(world.Audio.GetVolume(crowd.Voice) < full * CrowdMood.Excited * 0.75f, "the crowd does not dip under the whistle");
    }
}
