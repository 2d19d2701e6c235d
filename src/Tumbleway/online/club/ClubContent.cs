using Tumbleway.Courses;

namespace Tumbleway.Online;

/// <summary>The club day's courses and course groups.</summary>
public sealed class ClubContent
{
    /// <summary>Start of the club day, UTC.</summary>
    public DateTime today;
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
