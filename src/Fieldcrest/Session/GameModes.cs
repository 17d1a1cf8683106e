

namespace Fieldcrest.Session;

/// <summary>The texts stored under <see cref="SettingsKeys.Mode"/> that mean a mode of their own; compared ordinally.</summary>
public static class GameModes
{
    public const string Practice = "practice";

    public const string Tournament = "tournament";

    /// <summary>Two people at one computer, the first on team 1 and the second on team 2.</summary>
    public const string Versus = "versus";

    /// <summary>Two people at one computer, both on team 1 against the computer.</summary>
    public const string Together = "together";
}
