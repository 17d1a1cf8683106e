

namespace Fieldcrest.Session;

/// <summary>The texts stored under <see cref="SettingsKeys.Mode"/> that mean a mode of their own; compared ordinally.</summary>
public static class GameModes
{
    public const string Practice = "practice";

    public const string Tournament = "tournament";
}
