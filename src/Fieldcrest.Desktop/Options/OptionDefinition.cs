namespace Fieldcrest.Desktop.Options;

/// <summary>
/// One command-line option: its name, the value it takes (null for a switch), the verbs it belongs to,
/// the help line, and how it changes the options. <see cref="Apply"/> returns an error message or null.
/// </summary>
internal sealed record OptionDefinition(
    string Name,
    string? ValueName,
    LaunchVerb[] Verbs,
    string Help,
    Func<LaunchOptions, string, (LaunchOptions Options, string? Error)> Apply)
{
    public bool TakesValue => ValueName is not null;
}
