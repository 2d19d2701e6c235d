using System.Text.RegularExpressions;

namespace Tumbleway.Core;

/// <summary>What counts as a page or a mail address the game may hand to the player's browser.</summary>
public static partial class WebAddress
{
    public static bool IsHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && uri.UserInfo.Length == 0;

    /// <summary>A bare address: no spaces, no second "@", nothing a mail link would read as a header.</summary>
    public static bool IsMailAddress(string? address) => address != null && address.Length <= 254 && MailPattern().IsMatch(address);

    /// <summary>A page shipped with the game, by its path in the content folder: "pages/NAME.html".</summary>
    public static bool IsShippedPage(string? url) => url != null && ShippedPagePattern().IsMatch(url);

    [GeneratedRegex(@"^pages/[a-z0-9\-]+\.html$")]
    private static partial Regex ShippedPagePattern();

    [GeneratedRegex(@"^[A-Za-z0-9._+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex MailPattern();
}
