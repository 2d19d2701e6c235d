using System.Globalization;

namespace Tumbleway.Gui;

/// <summary>
/// Dates in the player's language. The game runs without culture data, so the month and day names
/// and the pattern come from the term tables; a table without them shows the invariant long date.
/// </summary>
public static class LocDate
{
    public const string PatternTerm = "admin4/long-date";
    public const string MonthsTerm = "admin4/months";
    public const string DaysTerm = "admin4/days";
    public const string DateTimeTerm = "date/date-time";

    /// <summary>The long date, in reading order (not turned for right to left).</summary>
    public static string Long(DateTime date) => Format(date, PatternTerm, "D");

    /// <summary>The day and the time of day, in reading order (not turned for right to left).</summary>
    public static string WithTime(DateTime date) => Format(date, DateTimeTerm, "g");

    private static string Format(DateTime date, string patternTerm, string fallback)
    {
        var pattern = LocalisationPackage.TryGetTerm(patternTerm);
        if (string.IsNullOrEmpty(pattern)) return date.ToString(fallback, CultureInfo.InvariantCulture);
        var info = (DateTimeFormatInfo)CultureInfo.InvariantCulture.DateTimeFormat.Clone();
        if (Names(MonthsTerm, 12) is { } months)
        {
            // The thirteenth month is for calendars that have one; this one has none.
            var all = months.Append("").ToArray();
            info.MonthNames = all;
            info.MonthGenitiveNames = all;
        }
        if (Names(DaysTerm, 7) is { } days) info.DayNames = days;
        try
        {
            return date.ToString(pattern, info);
        }
        catch (FormatException)
        {
            // A broken pattern in a table shows the date all the same.
            return date.ToString(fallback, CultureInfo.InvariantCulture);
        }
    }

    private static string[]? Names(string term, int count)
    {
        var names = LocalisationPackage.TryGetTerm(term)?.Split(',', StringSplitOptions.TrimEntries);
        return names is { Length: var n } && n == count ? names : null;
    }
}
