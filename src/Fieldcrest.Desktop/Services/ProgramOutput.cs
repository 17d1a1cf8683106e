using System.ComponentModel;
using System.Diagnostics;

namespace Fieldcrest.Desktop.Services;

/// <summary>
/// Runs a helper program found on the search path and takes what it prints, never waiting longer than a
/// time limit: neither a program that does not exit nor one that keeps its output open can hold the
/// game up. Never through a shell, never from the current folder.
/// </summary>
internal static class ProgramOutput
{
    /// <summary>
    /// The standard output of the program <paramref name="name"/>, looked up on the search path, run with
    /// <paramref name="arguments"/>; null when it is not installed, fails, or is not done within
    /// <paramref name="limit"/> (it is then stopped).
    /// </summary>
    public static string? Read(string name, IReadOnlyList<string> arguments, TimeSpan limit) =>
        ProgramLocator.Find(name) is string program ? Run(program, arguments, limit) : null;

    /// <summary>As <see cref="Read"/>, for a program given by its full path.</summary>
    public static string? Run(string program, IReadOnlyList<string> arguments, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            process.StandardInput.Close();
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            Task<string> errors = process.StandardError.ReadToEndAsync();
            var waited = Stopwatch.StartNew();
            bool done = process.WaitForExit(limit) && Task.WaitAll([output, errors], Remaining(limit, waited));
            if (!done)
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static TimeSpan Remaining(TimeSpan limit, Stopwatch waited)
    {
        TimeSpan left = limit - waited.Elapsed;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
