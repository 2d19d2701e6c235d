using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>Where a course came from: the course it was derived from and the players who worked on it before.</summary>
public class CourseAuthorsQuery : IDataRecord, ICopyable<CourseAuthorsQuery>
{
    public string? courseId;
    public List<string>? authors;

    public bool HasAuthors => authors is { Count: > 0 };

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("courseId", courseId);
        writer.Write("authors", authors);
    }

    public void Read(VersionedDataReader reader)
    {
        courseId = reader.ReadString("courseId");
        var list = reader.ReadStringList("authors");
        authors = list.Count == 0 ? null : list;
    }

    /// <summary>The two records never share a list.</summary>
    public void CopyFrom(CourseAuthorsQuery other)
    {
        courseId = other.courseId;
        authors = other.authors == null ? null : new List<string>(other.authors);
    }

    /// <summary>Drops absent and empty ids; the arguments are those of the header's post-load step.</summary>
    public void RemoveEmptyAuthors(CourseData? record, AssetLibrary? library)
    {
        _ = record;
        _ = library;
        authors?.RemoveAll(string.IsNullOrEmpty);
    }

    public void Clear()
    {
        courseId = null;
        authors = null;
    }
}
