using System.Text;

namespace Tumbleway.Online;

/// <summary>
/// The one builder of request paths: an id goes into a path only once it passes its pattern, and every
/// segment and query value is escaped once.
/// </summary>
public static class OnlineUrl
{
    public const int MaxUserIdLength = 64;

    /// <summary>1 to 64 of letters, digits, "-" and "_".</summary>
    public static bool IsUserId(string? id)
    {
        if (id is not { Length: > 0 and <= MaxUserIdLength }) return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return false;
        return true;
    }

    /// <summary>"/users/" and the user id; none for an id outside the pattern.</summary>
    public static string? User(string? id) => IsUserId(id) ? "/users/" + Uri.EscapeDataString(id!) : null;

    /// <summary>"/messages/" and the user id; none for an id outside the pattern.</summary>
    public static string? Messages(string? id) => IsUserId(id) ? "/messages/" + Uri.EscapeDataString(id!) : null;

    /// <summary>A query text of name=value pairs, each value escaped; pairs with no value are left out.</summary>
    public static string Query(params (string Name, string? Value)[] pairs)
    {
        var b = new StringBuilder();
        foreach (var (name, value) in pairs)
        {
            if (string.IsNullOrEmpty(value)) continue;
            if (b.Length > 0) b.Append('&');
            b.Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
        }
        return b.ToString();
    }

    /// <summary>The author filter of a course list; empty for an id outside the user pattern.</summary>
    public static string AuthorFilter(string? userId) => IsUserId(userId) ? Query(("authorId", userId)) : "";

    /// <summary>A page cursor: "&amp;after=" and the escaped id.</summary>
    public static string After(string cursor) => "&after=" + Uri.EscapeDataString(cursor);
}
