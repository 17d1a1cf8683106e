namespace Fieldcrest.Desktop.Options;

/// <summary>The parsed options, or the one message that explains why the command line was refused.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;

    public static CommandLineResult Ok(LaunchOptions options) => new(options, null);

    public static CommandLineResult Fail(string error) => new(null, error);
}
