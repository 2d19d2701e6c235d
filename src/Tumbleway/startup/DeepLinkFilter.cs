using Tumbleway.Core;

namespace Tumbleway.Startup;

/// <summary>
/// Which opened links the game takes: its own scheme, its share-link prefix or a bare course code,
/// naming "daily", "volume", "party" or a course code. Anything else is refused with a reason and
/// goes no further.
/// </summary>
public static class DeepLinkFilter
{
    public const string Scheme = Online.ShareLinks.SchemePrefix;
    public const int MaxLength = 256;

    /// <summary>The share links' prefix the configuration starts with; the configuration may name another.</summary>
    public const string DefaultSharePrefix = GameConfig.DefaultCourseLinkPrefix;

    private static readonly string[] Keywords = { "daily", "volume", "party" };

    /// <summary>The accepted target, or null with the reason the link was refused.</summary>
    public static string? Accept(string? link, string? sharePrefix, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrEmpty(link)) return Refuse("the link is empty", out refusal);
        if (link.Length > MaxLength) return Refuse($"the link is longer than {MaxLength} characters", out refusal);
        foreach (var c in link)
            if (char.IsControl(c)) return Refuse("the link holds control characters", out refusal);

        string target;
        if (link.StartsWith(Scheme, StringComparison.Ordinal)) target = link[Scheme.Length..];
        else if (!string.IsNullOrEmpty(sharePrefix) && link.StartsWith(sharePrefix, StringComparison.Ordinal)) target = link[sharePrefix.Length..];
        else if (!link.Contains(':') && !link.Contains('/')) target = link;
        else return Refuse("it is not a Tumbleway link", out refusal);

        if (Array.IndexOf(Keywords, target) >= 0) return target;
        // Only a plain code may follow: no further path, query or second address.
        if (target.Contains('/') || target.Contains('?') || target.Contains('#') || Courses.CourseIdUtils.NormaliseCourseCode(target) == null)
            return Refuse("it names no course code", out refusal);
        return target;
    }

    private static string? Refuse(string reason, out string refusal)
    {
        refusal = reason;
        return null;
    }
}
