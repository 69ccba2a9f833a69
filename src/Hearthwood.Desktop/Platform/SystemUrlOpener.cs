/*
 * Open lets an address reach ShellOpen only after IsOpenable accepts it, and turns a refusal or a
 * reported launch problem into a logged error and false.
 */
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Opens web addresses in the player's browser; nothing but absolute http and https addresses.</summary>
public sealed class SystemUrlOpener(ILog log) : IUrlOpener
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
        if (ShellOpen.Start(url) is { } problem)
        {
            log.Error($"Cannot open {url}: {ShellOpen.Opener} failed ({problem})");
            return false;
        }
        log.Info($"Opened {url} in the browser");
        return true;
    }
}
