/*
 * Tests for Windows, then macOS; any other system counts as Linux.
 */
namespace Fieldcrest.Desktop.Services;

internal static class DesktopOsInfo
{
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOs
        : DesktopOs.Linux;
}
