/*
 * Builds a CourseQuery by starting from the viewer's id and moderator flag and letting each
 * parameter replace one member. Number, Key and Patterns check the values, and the first bad one
 * throws a ServiceError, so the caller gets either a checked query or none.
 */
using System.Globalization;
using Tumbleway.Service.Common;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Api;

/// <summary>The query string of a course list, checked member by member; anything unknown is refused.</summary>
public static class CourseQueryParser
{
    public const int MaxLimit = 50;

    public static CourseQuery Parse(IQueryCollection query, UserRecord viewer, bool adminList)
    {
        var q = new CourseQuery { ViewerId = viewer.UserId, Admin = viewer.Admin };
        foreach (var (key, values) in query)
        {
            if (values.Count != 1) throw ServiceError.BadRequest($"\"{key}\" is given more than once.");
            var value = values[0] ?? "";
            // An empty value counts as not given, so "limit=" leaves the record's own default.
            if (value.Length == 0) continue;
            // The guarded "visibility" arm must stay above the plain one, which catches everyone
            // else. "none" becomes the empty string, so a collection keyed "none" can't be asked
            // for.
            q = key switch
            {
                "authorId" => q with { AuthorId = Patterns.UserId(value) },
                "difficulty" => q with { Difficulty = Number(key, value, 0, 5) },
                "tag" => q with { Tag = Key(key, value) },
                "collection" => q with { Collection = value == "none" ? "" : Key(key, value) },
                "quality" => q with { Quality = Number(key, value, -1, 1) },
                "visibility" when viewer.Admin => q with { Visibility = Number(key, value, -1, 2) },
                "visibility" => throw ServiceError.Forbidden("Only moderators may ask by visibility."),
                "allowUntested" => value == "1" ? q with { AllowUntested = true } : throw ServiceError.BadRequest("\"allowUntested\" takes 1."),
                "search" => q with { Search = Patterns.Name(value, "The search text") },
                "after" => q with { After = Patterns.CourseId(value) },
                "limit" => q with { Limit = Number(key, value, 1, MaxLimit) },
                _ => throw ServiceError.BadRequest($"Unknown query parameter \"{key}\"."),
            };
        }
        // Done after the loop, so it holds whatever the query said.
        if (adminList) q = q with { AllowUntested = true };
        return q;
    }

    /// <summary>
    /// The sign is allowed for ranges that start at -1. Numbers out of range are refused, not
    /// clamped: a limit of 51 fails.
    /// </summary>
    private static int Number(string key, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw ServiceError.BadRequest($"\"{key}\" must be a whole number from {min} to {max}.");

    private static string Key(string key, string value) => Patterns.IsKey(value) ? value : throw ServiceError.BadRequest($"\"{key}\" must be 1 to 32 of a-z, 0-9 and \"-\".");
}
