namespace Fieldcrest.Desktop.Services;

/// <summary>
/// Finds a program by its bare name in the folders of the search path, as a shell would, but without one. Only
/// plain names pass: letters, digits, dots, dashes, underscores and pluses, not starting with a dash or a dot, so a
/// name can neither point elsewhere nor read as an option.
/// </summary>
internal static class ProgramLocator
{
    private const int MaxNameLength = 64;

    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] is '-' or '.')
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-' or '_' or '+'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The full path of the program, or null when the name is not plain or no such program is found.</summary>
    /// <param name="searchPath">The PATH variable's value.</param>
    /// <param name="extensions">The PATHEXT variable's value on Windows, where programs carry one of these endings.</param>
    public static string? Find(string? name, string? searchPath, DesktopOs os, string? extensions = null)
    {
        if (!IsPlainName(name) || string.IsNullOrEmpty(searchPath))
        {
            return null;
        }

        string[] endings = os == DesktopOs.Windows
            ? [.. (extensions ?? ".EXE;.COM").Split(';', StringSplitOptions.RemoveEmptyEntries)]
            : [string.Empty];
        foreach (string folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry would make the answer depend on the folder the game was started from.
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            foreach (string ending in endings)
            {
                string candidate = Path.Combine(folder, name + ending);
                if (IsProgram(candidate, os))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    public static string? Find(string? name) =>
        Find(name, Environment.GetEnvironmentVariable("PATH"), DesktopOsInfo.Current, Environment.GetEnvironmentVariable("PATHEXT"));

    private static bool IsProgram(string path, DesktopOs os)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        if (os == DesktopOs.Windows || OperatingSystem.IsWindows())
        {
            return true;
        }

        const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & AnyExecute) != 0;
    }
}
