using Xunit.Abstractions;

namespace Fieldcrest.Tests.Desktop.Hosting;

/// <summary>
/// Window tests need an X display (CI runs the tests under xvfb-run); without one a test says so and
/// returns.
/// </summary>
public static class WindowTestDisplay
{
    /// <summary>True, with a line saying so in <paramref name="output"/>, when there is no display to open a window on.</summary>
    public static bool Missing(ITestOutputHelper output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        output.WriteLine("No DISPLAY: the window test needs an X display (run the tests under xvfb-run).");
        return true;
    }
}
