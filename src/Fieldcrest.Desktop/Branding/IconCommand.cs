using Raylib_cs;

namespace Fieldcrest.Desktop.Branding;

/// <summary>The <c>icon FILE</c> command: writes the launcher's icon, as the install script needs it.</summary>
internal static class IconCommand
{
    public static int Run(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        string full = Path.GetFullPath(path);
        if (IconImage.WritePng(full))
        {
            Console.WriteLine($"Icon saved to {full}.");
            return 0;
        }

        Console.Error.WriteLine($"fieldcrest: could not write the icon to {full}.");
        return 1;
    }
}
