using Fieldcrest.Platform.Services;

namespace Fieldcrest.Platform.Storage;

/// <summary>
/// Finds the folder where the game keeps its settings and its tournament file.
/// In order: the path the host got from "--data-dir", the FIELDCREST_DATA_DIR environment variable,
/// then the platform's per-user data location ($XDG_DATA_HOME or ~/.local/share on Linux,
/// the local application data folder elsewhere), each followed by "Fieldcrest".
/// The environment is passed in so that tests never depend on, or touch, the real user folders.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "FIELDCREST_DATA_DIR";
    public const string CommandLineOption = "--data-dir";

    private readonly Func<string, string?> getVariable;
    private readonly Func<Environment.SpecialFolder, string> getSpecialFolder;
    private readonly bool isLinux;

    public DataFolder(Func<string, string?> getVariable, Func<Environment.SpecialFolder, string> getSpecialFolder, bool isLinux)
    {
        this.getVariable = getVariable;
        this.getSpecialFolder = getSpecialFolder;
        this.isLinux = isLinux;
    }

    /// <summary>Resolution against this process's real environment.</summary>
    public static DataFolder ForThisProcess() =>
        new(Environment.GetEnvironmentVariable, Environment.GetFolderPath, OperatingSystem.IsLinux());

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" in <paramref name="args"/>, or null when the option is not given.</summary>
    public static string? ExplicitPathFrom(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption)
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException($"{CommandLineOption} needs a folder after it.", nameof(args));
                }

                found = args[++i];
            }
            else if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                found = args[i][(CommandLineOption.Length + 1)..];
            }
        }

        return found;
    }

    /// <summary>The full path of the data folder, without creating it.</summary>
    public string Resolve(string? explicitPath)
    {
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            return Path.GetFullPath(explicitPath);
        }

        string? fromVariable = getVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }

        return Path.Combine(UserDataRoot(), ProductInfo.Name);
    }

    /// <summary>Resolves the data folder and makes sure it exists.</summary>
    public string Create(string? explicitPath)
    {
        string folder = Resolve(explicitPath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private string UserDataRoot()
    {
        if (isLinux)
        {
            // A relative XDG_DATA_HOME is invalid and must be ignored.
            string? xdg = getVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            {
                return xdg;
            }

            string home = getSpecialFolder(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrWhiteSpace(home))
            {
                return Path.Combine(home, ".local", "share");
            }
        }

        string local = getSpecialFolder(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrWhiteSpace(local))
        {
            throw new InvalidOperationException(
                $"No per-user data folder is known here; pass {CommandLineOption} or set {EnvironmentVariable}.");
        }

        return local;
    }
}
