using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Shell;

/// <summary>Opens a web address in the system browser; only absolute http and https addresses.</summary>
public static class OpenUrl
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <returns>Whether a browser was started for it.</returns>
    public static bool Open(IUrlOpener opener, ILog log, string url)
    {
        if (!IsOpenable(url))
        {
            log.Error($"Refused to open \"{url}\": not an http or https address");
            return false;
        }
        return opener.Open(url);
    }
}
