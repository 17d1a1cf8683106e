using System.Diagnostics;
using System.Globalization;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// What a paced run costs: the process's CPU time per second of wall time while it runs, printed with
/// the run's frame rate. The game's paced run and the bare window it is set against are measured alike.
/// </summary>
internal static class PacedRunMeter
{
    /// <summary>
    /// Runs <paramref name="run"/>, which returns the frames it drew, and prints
    /// "<paramref name="name"/>: seconds, <paramref name="conditions"/>, frames per second" and the CPU
    /// time per second; returns the exit code 0.
    /// </summary>
    public static int Measure(string name, string conditions, Func<int> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        using var process = Process.GetCurrentProcess();
        TimeSpan cpuBefore = process.TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        int frames = run();
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "{0}: {1:F1} s, {2}, {3:F1} frames per second", name, wall, conditions, frames / Math.Max(wall, 1e-6)));
        Console.WriteLine(string.Format(c, "CPU time per second: {0:F0} % of one core", 100.0 * cpu / Math.Max(wall, 1e-6)));
        return 0;
    }
}
