using Fieldcrest.Desktop.Options;
using Fieldcrest.Simulation;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>`simulate`: computer-against-computer matches without a window, one JSON line per match and a summary; or, with --tournament, tournaments, a line per round and the winner of each; on --jobs threads.</summary>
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
            Jobs = options.Jobs ?? SimulationOptions.DefaultJobs,
            Tournaments = options.Tournaments ?? 1,
        };
        // Ctrl+C or SIGTERM end the run after the match being played: the lines of what was finished stand,
        // a series of matches ends with the summary of those, and a tournament's temporary save file goes.
        using var stop = new CancellationTokenSource();
        using var signals = new ShutdownSignals();
        signals.StopsThen(stop.Cancel);
        if (options.Tournament)
        {
            TournamentSimulator.RunMany(simulation, Console.Out, Console.Error, stop.Token);
        }
        else
        {
            MatchSimulator.Run(simulation, Console.Out, Console.Error, stop.Token);
        }

        return 0;
    }
}
