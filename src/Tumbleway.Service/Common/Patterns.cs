/*
 * Checks text from requests and the command line against fixed shapes before it is looked up,
 * stored or used. The Is methods only answer true or false; UserId and CourseId build on them and
 * throw a bad-id ServiceError on a mismatch, and Name cleans a name before it checks it.
 */
using System.Text.RegularExpressions;
using Tumbleway.Courses;

namespace Tumbleway.Service.Common;

/// <summary>What ids, keys and names may look like before they reach the database or a path.</summary>
public static partial class Patterns
{
    public const int MaxName = 64;

    [GeneratedRegex("^u[0-9a-f]{16}$")]
    private static partial Regex UserIdRegex();

    [GeneratedRegex("^[a-z0-9-]{1,32}$")]
    private static partial Regex KeyRegex();

    /// <summary>
    /// Takes both Base64 alphabets, "+/" and "-_", with or without "=".
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9+/=_-]{16,128}$")]
    private static partial Regex LoginIdRegex();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex TableRegex();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,32}$")]
    private static partial Regex BuildTypeRegex();

    /// <summary>
    /// The lower bound of 0 lets an empty avatar pass, while IsAvatar still refuses null.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9+/=]{0,64}$")]
    private static partial Regex AvatarRegex();

    public static bool IsUserId(string? text) => text != null && UserIdRegex().IsMatch(text);
    public static bool IsCourseId(string? text) => CourseIdUtils.IsRawId(text, CourseIdUtils.OnlinePrefix);
    public static bool IsKey(string? text) => text != null && KeyRegex().IsMatch(text);
    public static bool IsLoginId(string? text) => text != null && LoginIdRegex().IsMatch(text);
    public static bool IsTable(string? text) => text != null && TableRegex().IsMatch(text);
    public static bool IsBuildType(string? text) => text != null && BuildTypeRegex().IsMatch(text);
    public static bool IsAvatar(string? text) => text != null && AvatarRegex().IsMatch(text);

    public static string UserId(string? text) => IsUserId(text) ? text! : throw ServiceError.BadId("A user id is \"u\" and 16 hex digits.");
    public static string CourseId(string? text) => IsCourseId(text) ? text! : throw ServiceError.BadId("A course id is \"C\" and 16 digits.");

    /// <summary>A name trimmed, 1 to 64 characters, no control characters.</summary>
    public static string Name(string? text, string what)
    {
        // Trimmed before it is measured, so outer spaces do not count towards the 64, and null or
        // blank text ends at length 0 and is refused.
        var name = text?.Trim() ?? "";
        if (name.Length == 0 || name.Length > MaxName) throw ServiceError.BadRequest($"{what} must be 1 to {MaxName} characters.");
        // Trim has already dropped a tab or line break at either end, so this catches one left
        // inside.
        foreach (var ch in name)
            if (char.IsControl(ch)) throw ServiceError.BadRequest($"{what} holds a control character.");
        return name;
    }
}
