using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>One shared course on "/courses/{id}", kept in the course manager's online course cache.</summary>
public sealed class CourseListRequest : CachedQuery<CourseData, CourseListRequest>
{
    public const string AllowUntested = "?allowUntested=1";

    public override OnlineObjectCache<CourseData>? Cache => CourseManager.CourseCache;

    public override string Url => PathOf(UniqueId, SaveGame.IsLoaded && SaveGame.ShowUntestedCourses) ?? "";

    /// <summary>"/courses/" and the id, with "?allowUntested=1" when asked; none for an id that is no raw id.</summary>
    public static string? PathOf(string id, bool allowUntested) => OnlineUrl.Course(id, allowUntested ? AllowUntested : "");

    /// <summary>The query of one course; none for a text that is no raw course id.</summary>
    public static CourseListRequest? Get(string? id) => CourseIdUtils.IsAnyRawId(id) ? GetOrCreate(id) : null;

    protected override CourseData? ReadResult(string text)
    {
        var record = DataFile.FromJsonText(UniqueId, text);
        return !record.HasErrors && record.courseId == UniqueId ? record : null;
    }

    protected override void StartRefresh()
    {
        if (Url.Length == 0)
        {
            OnRequestDone(null, new OnlineError(0, "bad-id"));
            return;
        }
        base.StartRefresh();
    }
}
