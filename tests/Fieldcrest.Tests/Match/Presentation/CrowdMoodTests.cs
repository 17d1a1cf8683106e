/*
 * Runs whole matches in a headless host and reads the crowd's loudness back from the recorded
 * audio voices. Layers finds the one play record of each crowd clip, and Level strips the
 * background volume and the layer's own drift from a voice's volume, leaving the mood that the
 * tests compare with Calm and Excited. The other tests look at where the layers start and sit in
 * the stereo, and at the drift by itself.
 */
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class CrowdMoodTests
{
    /// <summary>
    /// Assert.Single fails when a crowd clip was never played or was played twice. The result keeps
    /// the order of CrowdLayers, so index i means the same layer here, in Level and in Drift.
    /// </summary>
    private static AudioPlayRecord[] Layers(MatchWorld world) =>
        [.. SoundLibrary.CrowdLayers.Select(layer => Assert.Single(world.Audio.Played, r => r.ClipName == layer.Name))];

    // A layer's volume as a share of the background volume, its own slow swell taken out.
    private static float Level(MatchWorld world, AudioPlayRecord[] layers, int i)
    {
        CrowdMood mood = world.Game.GameObject.GetComponent<CrowdMood>()!;
        // Undoes the product of background volume and swell: with a depth of 0.1 and a drift of
        // 0.5 the divisor would be 1.05 times the background volume. Drift must be read at the
        // same moment as the volume, or the swell does not cancel out.
        return world.Audio.GetVolume(layers[i].Voice) / (world.Game.clipBackgroundVol * (1f + (CrowdMood.DriftDepth * mood.Drift(i))));
    }

    [Fact]
    public void TheWholeCrowdRisesAsTheBallNearsAGoalAndDipsUnderTheWhistle()
    {
        MatchWorld world = MatchWorld.Create();
        AudioPlayRecord[] layers = Layers(world);
        int[] all = [.. Enumerable.Range(0, layers.Length)];

        world.Host.RunSeconds(2f);
        Assert.All(all, i => Assert.Equal(CrowdMood.Calm, Level(world, layers, i), 2));

        // Both ends are tried, each half a unit short of the goal line, so a mood that follows
        // just one goal fails.
        foreach (float x in new[] { MatchLayout.HalfLength - 0.5f, -(MatchLayout.HalfLength - 0.5f) })
        {
            world.Ball.Transform.Position = new Vector3(x, world.Ball.Transform.Position.Y, 0f);
            world.Host.RunSeconds(2f);
            Assert.All(all, i => Assert.True(Level(world, layers, i) > 0.95f * CrowdMood.Excited, $"{layers[i].ClipName} stays at {Level(world, layers, i)} with the ball at {x}"));
        }

        world.Game.StartGame(0f);
        world.Host.RunSeconds(0.3f);
        Assert.True(world.Game.WhistleSounding);
        // The level stood above 0.95 of Excited just before, so falling under 0.75 of it has to
        // come from the whistle.
        Assert.All(all, i => Assert.True(Level(world, layers, i) < CrowdMood.Excited * 0.75f, $"{layers[i].ClipName} does not dip under the whistle"));
    }

    [Fact]
    public void TheCrowdDipsUnderTheHalfTimeWhistleToo()
    {
        MatchWorld world = MatchWorld.Create(matchLength: 4f);
        world.KickOff();
        AudioPlayRecord[] layers = Layers(world);

        Assert.True(world.Host.RunUntil(() => world.PlayedCount(SoundLibrary.HalfTimeWhistle.Name) == 1, 4f), "no half-time whistle");
        world.Host.RunSeconds(0.3f);

        // Play runs on through this whistle, unlike at a kick-off, so the dip cannot be put down
        // to a stopped match.
        Assert.True(world.Game.StartTimer, "play stopped for the half-time whistle");
        Assert.All(Enumerable.Range(0, layers.Length), i => Assert.True(Level(world, layers, i) < CrowdMood.Calm * 0.75f, $"{layers[i].ClipName} does not dip under the half-time whistle"));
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
        // A further match with seed 1 has to repeat the first one's starts, which ties them to the
        // seed and not to chance.
        Assert.Equal(first.Select(l => l.StartSeconds), Layers(MatchWorld.Create(seed: 1)).Select(l => l.StartSeconds));
    }

    [Fact]
    public void EachLayerSwellsOnItsOwnWithinItsDepth()
    {
        MatchWorld world = MatchWorld.Create();
        CrowdMood mood = world.Game.GameObject.GetComponent<CrowdMood>()!;
        var drifts = new List<float[]>();
        // Sixty samples a second apart give the slow swell time to cover more than 0.5 of its
        // range from -1 to 1.
        for (int s = 0; s < 60; s++)
        {
            world.Host.RunSeconds(1f);
            drifts.Add([.. Enumerable.Range(0, SoundLibrary.CrowdLayers.Length).Select(mood.Drift)]);
        }

        Assert.All(drifts, d => Assert.All(d, x => Assert.InRange(x, -1f, 1f)));
        for (int i = 0; i < SoundLibrary.CrowdLayers.Length; i++)
        {
            float[] own = [.. drifts.Select(d => d[i])];
            Assert.True(own.Max() - own.Min() > 0.5f, $"layer {i} hardly swells");
        }

        // Compares the two series as a whole: single samples may coincide, but the layers must not
        // move in step throughout.
        Assert.NotEqual(drifts.Select(d => d[0]), drifts.Select(d => d[1]));
    }
}
