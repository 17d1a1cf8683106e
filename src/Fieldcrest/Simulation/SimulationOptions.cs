using System.Globalization;

namespace Fieldcrest.Simulation;

/// <summary>What a batch of simulated matches plays: how many, from which seed, team size, difficulty and match length, and on how many threads.</summary>
public sealed record SimulationOptions
{
    public const int DefaultMatches = 1;
    public const int DefaultSeed = 1;
    public const int DefaultPlayers = 3;
    public const int DefaultDifficulty = 2;
    public const float DefaultLength = 90f;

    public int Matches { get; init; } = DefaultMatches;

    public int Seed { get; init; } = DefaultSeed;

    /// <summary>Footballers a side: 2 (one outfield and a keeper) or 3.</summary>
    public int Players { get; init; } = DefaultPlayers;

    /// <summary>1 easy to 4 expert; both sides' skills are drawn from it.</summary>
    public int Difficulty { get; init; } = DefaultDifficulty;

    /// <summary>Seconds on the match clock.</summary>
    public float Length { get; init; } = DefaultLength;

    /// <summary>Threads that play matches (or tournaments) at once, each with a runtime of its own.</summary>
    public int Jobs { get; init; } = DefaultJobs;

    /// <summary>Tournaments played one after another, the first from <see cref="Seed"/>, each next one from the seed after.</summary>
    public int Tournaments { get; init; } = 1;

    /// <summary>One thread for each core of the machine.</summary>
    public static int DefaultJobs => Environment.ProcessorCount;

    /// <summary>
    /// Reads "--matches N --seed S --players 2|3 --difficulty 1..4 --length SECONDS --jobs N --tournaments K" in any order;
    /// options left out keep their defaults. Throws <see cref="ArgumentException"/> on anything else.
    /// </summary>
    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimulationOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            string name = args[i];
            if (i + 1 >= args.Count)
            {
                throw new ArgumentException($"{name} needs a value.", nameof(args));
            }

            string value = args[i + 1];
            options = name switch
            {
                "--matches" => options with { Matches = ReadInt(name, value) },
                "--seed" => options with { Seed = ReadInt(name, value) },
                "--players" => options with { Players = ReadInt(name, value) },
                "--difficulty" => options with { Difficulty = ReadInt(name, value) },
                "--length" => options with { Length = ReadFloat(name, value) },
                "--jobs" => options with { Jobs = ReadInt(name, value) },
                "--tournaments" => options with { Tournaments = ReadInt(name, value) },
                _ => throw new ArgumentException($"Unknown option {name}.", nameof(args)),
            };
        }

        options.Validate();
        return options;
    }

    /// <summary>Throws <see cref="ArgumentException"/> when a value is out of its range.</summary>
    public void Validate()
    {
        if (Matches < 1)
        {
            throw new ArgumentException($"--matches must be at least 1, not {Matches}.");
        }

        if (Jobs < 1)
        {
            throw new ArgumentException($"--jobs must be at least 1, not {Jobs}.");
        }

        if (Tournaments < 1)
        {
            throw new ArgumentException($"--tournaments must be at least 1, not {Tournaments}.");
        }

        if (Players is not (2 or 3))
        {
            throw new ArgumentException($"--players must be 2 or 3, not {Players}.");
        }

        if (Difficulty is < 1 or > 4)
        {
            throw new ArgumentException($"--difficulty must be 1 to 4, not {Difficulty}.");
        }

        if (!(Length > 0f) || float.IsInfinity(Length))
        {
            throw new ArgumentException($"--length must be a positive number of seconds, not {Length}.");
        }
    }

    private static int ReadInt(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{name} expects a whole number, not \"{value}\".");

    private static float ReadFloat(string name, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
            ? f
            : throw new ArgumentException($"{name} expects a number, not \"{value}\".");
}
