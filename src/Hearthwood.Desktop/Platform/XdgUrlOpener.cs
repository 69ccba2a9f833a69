/*
 * Hands a web address to the desktop's own handler: Open checks it with IsOpenable, starts
 * xdg-open and reports the outcome both to the log and as its result.
 */
using System.ComponentModel;
using System.Diagnostics;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Opens web addresses with xdg-open, passing the address as one argument and never through a shell.</summary>
public sealed class XdgUrlOpener(ILog log) : IUrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    public bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Error($"Refused to open \"{url}\": only absolute http and https addresses are opened");
            return false;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened {url} in the browser");
            // True means only that the process started: its exit code is not waited for.
            return true;
        }
        catch (Win32Exception exception)
        {
            log.Error($"Cannot open {url}: xdg-open failed ({exception.Message})");
            return false;
        }
    }
}
