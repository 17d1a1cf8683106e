/*
 * Checks how loud the crowd layers are in a running match and how they start. Each test builds a
 * MatchWorld, takes the play record of each layer and follows that voice's volume as the ball
 * moves or a whistle sounds. Expected volumes are fractions of the game's background volume, so
 * the tests hold whatever that setting is.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Scenes;
using Fieldcrest.Tests.Match;

namespace Fieldcrest.Tests.Scenes;

public sealed class CrowdMoodTests
{
    /// <summary>
    /// Assert.Single makes a layer that was started twice, or not at all, fail here. The result
    /// keeps the order of CrowdLayers, which the Zip calls below depend on.
    /// </summary>
    private static AudioPlayRecord[] Layers(MatchWorld world) =>
        [.. SoundLibrary.CrowdLayers.Select(layer => Assert.Single(world.Audio.Played, r => r.ClipName == layer.Name))];

    [Fact]
    public void TheWholeCrowdRisesAsTheBallNearsAGoalAndDipsUnderTheWhistle()
    {
        MatchWorld world = MatchWorld.Create();
        float full = world.Game.clipBackgroundVol;
        AudioPlayRecord[] layers = Layers(world);

        world.Host.RunSeconds(2f);
        Assert.All(layers, l => Assert.Equal(full * CrowdMood.Calm, world.Audio.GetVolume(l.Voice), 2));

        // Both ends are tried, half a unit inside each goal line, so a rise tied to the sign of x
        // would fail.
        foreach (float x in new[] { MatchLayout.HalfLength - 0.5f, -(MatchLayout.HalfLength - 0.5f) })
        {
            world.Ball.Transform.Position = new Vector3(x, world.Ball.Transform.Position.Y, 0f);
            world.Host.RunSeconds(2f);
            // The 0.95 leaves room for a volume that is still closing in on its target after two
            // seconds.
            Assert.All(layers, l => Assert.True(world.Audio.GetVolume(l.Voice) > full * 0.95f * CrowdMood.Excited, $"{l.ClipName} stays at {world.Audio.GetVolume(l.Voice)} with the ball at {x}"));
        }

        world.Game.StartGame(0f);
        world.Host.RunSeconds(0.3f);
        Assert.True(world.Game.WhistleSounding);
        Assert.All(layers, l => Assert.True(world.Audio.GetVolume(l.Voice) < full * CrowdMood.Excited * 0.75f, $"{l.ClipName} does not dip under the whistle"));
    }

    [Fact]
    public void TheCrowdDipsUnderTheHalfTimeWhistleToo()
    {
        MatchWorld world = MatchWorld.Create(matchLength: 4f);
        world.KickOff();
        AudioPlayRecord[] layers = Layers(world);

        Assert.True(world.Host.RunUntil(() => world.PlayedCount(SoundLibrary.HalfTimeWhistle.Name) == 1, 4f), "no half-time whistle");
        world.Host.RunSeconds(0.3f);

        // Play goes on through this whistle with the crowd calm, so the dip is measured from Calm
        // and not from Excited.
        Assert.True(world.Game.StartTimer, "play stopped for the half-time whistle");
        Assert.All(layers, l => Assert.True(world.Audio.GetVolume(l.Voice) < world.Game.clipBackgroundVol * CrowdMood.Calm * 0.75f, $"{l.ClipName} does not dip under the half-time whistle"));
    }

    [Fact]
    public void TheLayersSpreadAcrossTheStereoAndEachMatchStartsThemElsewhere()
    {
        AudioPlayRecord[] first = Layers(MatchWorld.Create(seed: 1));
        AudioPlayRecord[] second = Layers(MatchWorld.Create(seed: 2));

        Assert.Contains(first, l => l.Pan < -0.5f);
        Assert.Contains(first, l => l.Pan > 0.5f);
        Assert.All(first.Zip(second), pair => Assert.NotEqual(pair.First.StartSeconds, pair.Second.StartSeconds));
        Assert.All(first.Zip(SoundLibrary.CrowdLayers), pair => Assert.InRange(pair.First.StartSeconds, 0f, pair.Second.Length));
        // The same seed must give the same starts, so the offsets come from the match's seeded
        // randomness.
        Assert.Equal(first.Select(l => l.StartSeconds), Layers(MatchWorld.Create(seed: 1)).Select(l => l.StartSeconds));
    }
}
