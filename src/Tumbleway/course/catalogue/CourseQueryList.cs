using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>The course search on "/courses?" and its filter, paged with "&amp;after=".</summary>
public sealed class CourseQueryList : FilteredPagedQuery<CourseData, CourseQueryList>
{
    /// <summary>The most courses an answer may list; a longer list is not read.</summary>
    public const int MaxListed = 50;

    public override OnlineObjectCache<CourseData>? Cache => CourseManager.CourseCache;

    public override string Url => "/courses?" + Filter + (string.IsNullOrEmpty(AfterCursor) ? "" : OnlineUrl.After(AfterCursor));

    protected override QueryList<CourseData>? ReadPage(string text) => ReadCourses(text);

    /// <summary>A JSON array of course records; none for anything else.</summary>
    public static QueryList<CourseData>? ReadCourses(string text)
    {
        if (OnlineJson.Parse(text) is not JArray array || array.Count > MaxListed) return null;
        var list = new QueryList<CourseData>(array.Count);
        foreach (var element in array)
        {
            if (element is not JObject) return null;
            var course = DataFile.FromJsonText("listed", element.ToString(Formatting.None));
            if (course.HasErrors || !CourseIdUtils.IsAnyRawId(course.courseId)) return null;
            list.Add(course);
        }
        return list;
    }
}
