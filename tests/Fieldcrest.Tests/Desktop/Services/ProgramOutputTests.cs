using Fieldcrest.Desktop.Services;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class ProgramOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string?> Programs() => new()
    {
        { "echo /fonts/sans.ttf", "/fonts/sans.ttf\n" },
        { "echo partial; exit 3", null },
        { "sleep 60", null },

        // Exits at once but leaves a child holding its output open.
        { "(sleep 60; echo late) & echo early", null },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public async Task AHelpersOutputIsTakenOnlyWhenItEndsWellWithinTheLimit(string script, string? expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string program = folder.File("helper");
        File.WriteAllText(program, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The outer wait only keeps a broken limit from hanging the test run.
        string? output = await Task.Run(() => ProgramOutput.Run(program, [], TimeSpan.FromSeconds(1))).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(expected, output);
    }
}
