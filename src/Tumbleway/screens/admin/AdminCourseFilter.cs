using System.Globalization;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The filter text of the moderators' course list, from a preset, the two drop-downs and the author.</summary>
public static class AdminCourseFilter
{
    public const string AuthorKey = "authorId=";

    public static bool IsAuthorQuery(string queryString) => queryString.EndsWith(AuthorKey, StringComparison.Ordinal);

    /// <summary>A stored drop-down index brought into the options there are.</summary>
    public static int Clamp(int value, int count) => count <= 0 ? 0 : Math.Clamp(value, 0, count - 1);

    /// <summary>
    /// The preset's filter, the author appended to an author query, and with the preset's leave the
    /// difficulty and tag: option 0 is "any", option k stands for entry k - 1.
    /// </summary>
    public static string Build(UIConfig.CourseQueryPreset preset, int difficulty, int tag, string authorId, IReadOnlyList<UIConfig.Tag> tags)
    {
        var filter = preset.queryString;
        if (IsAuthorQuery(filter)) filter += Uri.EscapeDataString(authorId);
        if (!preset.allowDifficultyAndTag) return filter;
        if (difficulty >= 1) filter += "&difficulty=" + (difficulty - 1).ToString(CultureInfo.InvariantCulture);
        if (tag >= 1 && tag <= tags.Count) filter += "&tag=" + Uri.EscapeDataString(tags[tag - 1].name);
        return filter;
    }

    /// <summary>The page number's text, in display order.</summary>
    public static string PageText(int page) => LocText.Format("admin2/page", page.ToString(CultureInfo.InvariantCulture));

    /// <summary>A preset's shown name: its term, else the name as the configuration wrote it.</summary>
    public static string PresetTitle(string name) => LocText.LocaliseKnownOr(PresetTerm(name), name);

    public static string PresetTerm(string name) => "admin2/preset/" + name.Trim().ToLowerInvariant().Replace(' ', '-');
}
