using System.Diagnostics;
using System.Globalization;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// The built game started as a child process, for what only a whole process shows: exit codes,
/// messages, signals. Its data folder and its per-user folders all point into a temporary folder, so
/// the real ones are never touched.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private const int Hangup = 1;

    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    public GameProcess(string home, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(typeof(DesktopHost).Assembly.Location);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "xdg");
        start.Environment[DataFolder.EnvironmentVariable] = Path.Combine(home, "data");
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start)!;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>How long any run here may take at most; far more than any of them needs, even on a loaded machine.</summary>
    public static TimeSpan Limit { get; } = TimeSpan.FromMinutes(2);

    public int Id => process.Id;

    public static (int Exit, string Output, string Errors) Run(string home, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var game = new GameProcess(home, environment, args);
        return game.WaitForExit();
    }

    public (int Exit, string Output, string Errors) WaitForExit() => WaitForExit(Limit);

    /// <summary>As <see cref="WaitForExit()"/>, for a run known to take longer, such as hundreds of simulated matches.</summary>
    public (int Exit, string Output, string Errors) WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {limit.TotalSeconds} s");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Waits until the game handles SIGTERM, SIGINT and SIGHUP the orderly way, so that a signal sent next
    /// tests that and not how fast the game started. The runtime catches the first two from the start
    /// and SIGHUP only once the game takes all three, so its catching SIGHUP shows that moment.
    /// </summary>
    public void WaitUntilItHandlesSignals()
    {
        var clock = Stopwatch.StartNew();
        while (!Catches(Hangup))
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"the game exited with {process.ExitCode} before it handled signals:\n{stderr.Result}");
            }

            if (clock.Elapsed > Limit)
            {
                throw new TimeoutException($"the game did not handle signals within {Limit.TotalSeconds} s");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>Sends a Unix signal, as a desktop's session manager or a closing terminal does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Whether signal <paramref name="number"/> is in the mask named <paramref name="field"/> ("SigCgt:" caught,
    /// "SigIgn:" ignored) of process <paramref name="pid"/> ("self" for this one), as the kernel sees it.
    /// </summary>
    public static bool InSignalMask(string pid, string field, int number)
    {
        ArgumentNullException.ThrowIfNull(field);
        string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith(field, StringComparison.Ordinal));
        return line is not null && (ulong.Parse(line[field.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (number - 1))) != 0;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    /// <summary>Whether the game catches signal <paramref name="number"/>.</summary>
    private bool Catches(int number)
    {
        try
        {
            return InSignalMask(process.Id.ToString(CultureInfo.InvariantCulture), "SigCgt:", number);
        }
        catch (IOException)
        {
            return false; // it has just exited
        }
    }
}
