using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>
/// Where share links lead. With a service set, under the service's own address, which answers them
/// with a page that opens the course in the game; without one, the game's own scheme. A configured
/// prefix (a site of the game's own) goes before both.
/// </summary>
public static class ShareLinks
{
    public const string SchemePrefix = "tumbleway://links/";
    public const string LinksPath = "/links/";

    /// <summary>The prefix for a configured prefix and a service address, either of which may be empty.</summary>
    public static string PrefixFor(string? configured, string? serviceBase)
    {
        if (!string.IsNullOrEmpty(configured)) return configured;
        if (!string.IsNullOrEmpty(serviceBase)) return serviceBase.TrimEnd('/') + LinksPath;
        return SchemePrefix;
    }

    /// <summary>The prefix of the links the game makes now.</summary>
    public static string Prefix => PrefixFor(GameConfig.IsLoaded ? GameConfig.Instance.courseLinkPrefix : null, Client.Instance?.BaseUrl);

    public static string For(string courseId) => Prefix + courseId;
}
