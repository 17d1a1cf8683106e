/*
 * Pins how SimulationOptions.Parse turns name and value pairs into options, and that it throws
 * ArgumentException for a bad value, an unknown name or a name left without its value.
 */
using Fieldcrest.Simulation;

namespace Fieldcrest.Tests.Simulation;

public class SimulationOptionsTests
{
    [Fact]
    public void ReadsEveryOptionInAnyOrderAndKeepsDefaultsForTheRest()
    {
        SimulationOptions o = SimulationOptions.Parse(["--seed", "42", "--matches", "7", "--length", "45.5"]);

        // Players and Difficulty were not passed, so 3 and 2 here pin their defaults. The
        // comparison relies on SimulationOptions being equal by value.
        Assert.Equal(new SimulationOptions { Matches = 7, Seed = 42, Players = 3, Difficulty = 2, Length = 45.5f }, o);
        Assert.Equal(new SimulationOptions(), SimulationOptions.Parse([]));
        Assert.Equal(2, SimulationOptions.Parse(["--players", "2", "--difficulty", "4"]).Players);
    }

    /// <summary>
    /// NaN needs its own case, since it compares false with any bound and would slip past a plain
    /// "zero or less" test.
    /// </summary>
    [Theory]
    [InlineData("--players", "4")]
    [InlineData("--players", "1")]
    [InlineData("--difficulty", "0")]
    [InlineData("--difficulty", "5")]
    [InlineData("--matches", "0")]
    [InlineData("--length", "0")]
    [InlineData("--length", "-3")]
    [InlineData("--length", "NaN")]
    [InlineData("--seed", "x")]
    [InlineData("--speed", "1")]
    public void RejectsValuesOutOfRange(string name, string value) =>
        Assert.Throws<ArgumentException>(() => SimulationOptions.Parse([name, value]));

    [Fact]
    public void RejectsAnOptionWithoutItsValue() =>
        Assert.Throws<ArgumentException>(() => SimulationOptions.Parse(["--matches", "3", "--seed"]));
}
