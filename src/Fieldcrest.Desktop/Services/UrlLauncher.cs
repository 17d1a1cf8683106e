using System.ComponentModel;
using System.Diagnostics;
using Fieldcrest.Platform.Diagnostics;

namespace Fieldcrest.Desktop.Services;

/// <summary>
/// Hands web and mail links to the desktop's own opener. Only absolute http, https and mailto links pass, and the link
/// goes as one argument to the opener, never through a shell, so no text in a link can run a command.
/// </summary>
internal static class UrlLauncher
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>The checked link in its escaped absolute form, or null when it may not be opened.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        return Array.IndexOf(AllowedSchemes, uri.Scheme) >= 0 ? uri.AbsoluteUri : null;
    }

    public static string OpenerFor(DesktopOs os) => os switch
    {
        DesktopOs.Windows => "explorer",
        DesktopOs.MacOs => "open",
        _ => "xdg-open",
    };

    /// <summary>
    /// How the opener is started for <paramref name="url"/>: the opener as found in the absolute folders of
    /// <paramref name="searchPath"/> (never the current folder), the link as its one argument. Null when the
    /// link is refused or no opener is installed.
    /// </summary>
    public static ProcessStartInfo? CreateStartInfo(string? url, DesktopOs os, string? searchPath, string? extensions = null)
    {
        string? accepted = Accept(url);
        string? opener = accepted is null ? null : ProgramLocator.Find(OpenerFor(os), searchPath, os, extensions);
        if (accepted is null || opener is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(accepted);
        return info;
    }

    /// <summary>Starts the opener for the link; false, with the reason logged, when the link is refused or no opener starts.</summary>
    public static bool Open(string url)
    {
        if (Accept(url) is null)
        {
            Log.Warning($"Refused to open \"{url}\": only absolute http, https and mailto links are opened.");
            return false;
        }

        DesktopOs os = DesktopOsInfo.Current;
        ProcessStartInfo? info = CreateStartInfo(url, os, Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("PATHEXT"));
        if (info is null)
        {
            Log.Warning($"Could not open \"{url}\": no {OpenerFor(os)} is installed on the search path.");
            return false;
        }

        try
        {
            using Process? opener = Process.Start(info);
            return opener is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open \"{info.ArgumentList[0]}\" with {info.FileName}: {e.Message}");
            return false;
        }
    }
}
