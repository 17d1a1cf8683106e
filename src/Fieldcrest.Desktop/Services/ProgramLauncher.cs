/*
 * Builds the start information, then starts the program; a Win32Exception or
 * InvalidOperationException becomes a logged warning, so callers learn nothing of it.
 */
using System.ComponentModel;
using System.Diagnostics;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Desktop.Services;

/// <summary>Starts an installed program with one argument, never through a shell and never waiting for it.</summary>
internal static class ProgramLauncher
{
    public static ProcessStartInfo CreateStartInfo(string programPath, string argument)
    {
        var info = new ProcessStartInfo(programPath) { UseShellExecute = false };
        // ArgumentList does the quoting, so text with spaces or quotes stays one argument.
        info.ArgumentList.Add(argument);
        return info;
    }

    public static void Start(string programPath, string argument)
    {
        // Disposing the Process frees only its handle; the started program runs on.
        try
        {
            using Process? started = Process.Start(CreateStartInfo(programPath, argument));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not start {programPath}: {e.Message}");
        }
    }
}
