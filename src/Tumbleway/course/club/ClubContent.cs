namespace Tumbleway.Courses;

/// <summary>The club day's courses and course groups.</summary>
public sealed class ClubContent
{
    /// <summary>
    /// Start of the club day, UTC. The earliest time when the document names no day: the built-in
    /// default's day is then the current UTC calendar day, so offline its daily card counts to midnight.
    /// </summary>
    public DateTime today;

    public bool FollowsCalendar => today == DateTime.MinValue;

    /// <summary>The start of the club day at <paramref name="utcNow"/>.</summary>
    public DateTime DayAt(DateTime utcNow) => FollowsCalendar ? utcNow.Date : today;
    public List<ClubCourseData> courses = new();
    public List<ClubCourseGroupData> courseGroups = new();

    /// <summary>Builds the course handles; false at the first entry without its course.</summary>
    public bool PostLoad()
    {
        foreach (var entry in courses)
            if (!entry.PostLoad()) return false;
        foreach (var group in courseGroups) group.PostLoad();
        return true;
    }
}
