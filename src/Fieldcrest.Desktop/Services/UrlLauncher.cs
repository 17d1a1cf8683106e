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

    public static ProcessStartInfo? CreateStartInfo(string? url, DesktopOs os)
    {
        string? accepted = Accept(url);
        if (accepted is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(OpenerFor(os)) { UseShellExecute = false };
        info.ArgumentList.Add(accepted);
        return info;
    }

    public static void Open(string url)
    {
        ProcessStartInfo? info = CreateStartInfo(url, DesktopOsInfo.Current);
        if (info is null)
        {
            Log.Warning($"Refused to open \"{url}\": only absolute http, https and mailto links are opened.");
            return;
        }

        try
        {
            using Process? opener = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open \"{info.ArgumentList[0]}\" with {info.FileName}: {e.Message}");
        }
    }
}
