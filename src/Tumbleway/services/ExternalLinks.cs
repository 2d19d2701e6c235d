using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>
/// The one check before anything reaches the platform's URL opener: https pages with a host, pages
/// shipped in the content folder, and the configured feedback mail. Every link button, prompt link
/// and the wishlist go through it.
/// </summary>
public static class ExternalLinks
{
    public static bool IsHttps(string? url) => WebAddress.IsHttps(url);

    public static bool IsMailAddress(string? address) => WebAddress.IsMailAddress(address);

    /// <summary>The feedback mail link: the address and the subject, URL-encoded.</summary>
    public static string FeedbackMailto(string address, string subject) => "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject);

    /// <summary>The configured feedback link; empty when none is configured.</summary>
    public static string ConfiguredFeedback =>
        GameConfig.Instance is { } c && IsMailAddress(c.feedbackAddress) ? FeedbackMailto(c.feedbackAddress, c.feedbackSubject) : "";

    public static bool IsAllowed(string? url)
    {
        if (IsHttps(url) || WebAddress.IsShippedPage(url)) return true;
        var feedback = ConfiguredFeedback;
        return feedback.Length > 0 && url == feedback;
    }

    /// <summary>Opens the link when it passes; false (and a warning naming only its scheme) when refused.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Debug.LogWarningFormat("Refused to open a link ({0})", Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.Scheme : "not an address");
            return false;
        }
        if (WebAddress.IsShippedPage(url))
        {
            if (ShippedPageUri(url!) is not { } page)
            {
                Debug.LogWarningFormat("The page {0} is not in the game's content", url);
                return false;
            }
            url = page;
        }
        return GameLoop.Current?.Platform.OpenUrl(url!) == true;
    }

    /// <summary>A shipped page as a file address in the content folder; none when it is missing.</summary>
    public static string? ShippedPageUri(string page)
    {
        if (GameLoop.Current?.Platform is not { } platform || !WebAddress.IsShippedPage(page)) return null;
        var path = Path.GetFullPath(Path.Combine(platform.ContentPath, page));
        return File.Exists(path) ? new Uri(path).AbsoluteUri : null;
    }

    /// <summary>How a link's address reads on its button: a shipped page by its file name.</summary>
    public static string Shown(string? url) => WebAddress.IsShippedPage(url) ? Path.GetFileName(url!) : url ?? "";
}
