using Fieldcrest.Desktop.Options;
using Fieldcrest.Simulation;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>`simulate`: computer-against-computer matches without a window, one JSON line per match and a summary.</summary>
public static class SimulateCommand
{
    public static int Run(LaunchOptions options)
    {
        var simulation = new SimulationOptions
        {
            Matches = options.Matches ?? SimulationOptions.DefaultMatches,
            Seed = options.Seed ?? SimulationOptions.DefaultSeed,
            Players = options.Players ?? SimulationOptions.DefaultPlayers,
            Difficulty = options.Difficulty ?? SimulationOptions.DefaultDifficulty,
            Length = options.Length ?? SimulationOptions.DefaultLength,
        };
        MatchSimulator.Run(simulation, Console.Out, Console.Error);
        return 0;
    }
}
