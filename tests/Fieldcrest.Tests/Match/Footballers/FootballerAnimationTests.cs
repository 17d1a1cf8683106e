/*
 * Checks the footballers' animator controller against what the moves rely on: its state and
 * parameter names, clip lengths and the height curve of the tackle. It reads the shared controller
 * definition directly, so no scene or host is needed.
 */
using Fieldcrest.Match.Footballers;
using Fieldcrest.Platform.Animation;

namespace Fieldcrest.Tests.Match.Footballers;

public class FootballerAnimationTests
{
    /// <summary>
    /// Single throws if the name is missing or appears twice, so a renamed state fails here.
    /// </summary>
    private static AnimatorStateDefinition State(string name) =>
        FootballerAnimation.Controller.States.Single(s => s.Name == name);

    [Fact]
    public void ControllerHasTheStatesAndParametersTheFootballersUse()
    {
        AnimatorController c = FootballerAnimation.Controller;

        // Both name lists are sorted first, so the order of declaration does not matter, but an
        // extra or missing name fails.
        Assert.Equal(["Commemoration", "Idle", "Kick", "Locomotion", "SlidingTackle"], c.States.Select(s => s.Name).Order());
        Assert.Equal(["commemorate", "kick", "sliding_tackle", "tacke_height", "velocity"], c.Parameters.Select(p => p.Name).Order());
        Assert.Equal("velocity", State("Locomotion").SpeedParameter);
    }

    [Theory]
    [InlineData("Kick", 0.35f, 0.45f)]
    [InlineData("SlidingTackle", 0.7f, 0.9f)]
    [InlineData("Commemoration", 1.8f, 2.2f)]
    public void ClipsLastAboutAsLongAsTheMovesTake(string state, float shortest, float longest)
    {
        Assert.InRange(State(state).Length, shortest, longest);
        Assert.False(State(state).Loop);
    }

    [Fact]
    public void TackleDipsTowardTheGrassAndComesBackUp()
    {
        AnimationCurve height = State("SlidingTackle").Curves["tacke_height"];
        // Samples the curve from 0 to 1 in steps of 0.01, both ends included.
        float[] samples = [.. Enumerable.Range(0, 101).Select(i => height.Evaluate(i / 100f))];

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.InRange(samples.Min(), -0.5f, -0.4f);
        Assert.All(samples, s => Assert.InRange(s, -0.5f, 0f));
    }
}
