using Fieldcrest.Desktop.Services;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Desktop.Services;

public sealed class ProgramOutputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A program that ends well gets a generous limit, so that a loaded machine starting it slowly does
    // not fail the case; the ones that must be cut off get a short one.
    public static TheoryData<string, int, string?> Programs() => new()
    {
        { "echo /fonts/sans.ttf", 20, "/fonts/sans.ttf\n" },
        { "echo partial; exit 3", 20, null },
        { "sleep 60", 1, null },

        // Exits at once but leaves a child holding its output open.
        { "(sleep 60; echo late) & echo early", 1, null },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public async Task AHelpersOutputIsTakenOnlyWhenItEndsWellWithinTheLimit(string script, int limitSeconds, string? expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        string program = folder.File("helper");
        File.WriteAllText(program, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The outer wait only keeps a broken limit from hanging the test run.
        string? output = await Task.Run(() => ProgramOutput.Run(program, [], TimeSpan.FromSeconds(limitSeconds))).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(expected, output);
    }
}
