/*
 * Selects the link opener and the program search rules for each desktop system.
 */
namespace Fieldcrest.Desktop.Services;

internal enum DesktopOs
{
    Linux,
    MacOs,
    Windows,
}
