using System.Reflection;

namespace Fieldcrest;

/// <summary>
/// The game's version as the project file gives it, with the commit after a '+' when built from a clone.
/// Replays store it, <c>--version</c> prints it and the main menu shows its short form.
/// </summary>
public static class GameVersion
{
    private const int ShortCommitLength = 7;

    /// <summary>The whole version text, e.g. "1.0.0+4681e4bebbca0492eb8869f29dfaa159b4e3cb53".</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>The version with the commit cut to a few characters, e.g. "1.0.0+4681e4b", for showing.</summary>
    public static string Short { get; } = Shorten(Full);

    /// <summary>Cuts the commit after the '+' of <paramref name="version"/> to its first seven characters.</summary>
    public static string Shorten(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 || version.Length - plus - 1 <= ShortCommitLength ? version : version[..(plus + 1 + ShortCommitLength)];
    }
}
