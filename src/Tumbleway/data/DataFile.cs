using Tumbleway.Course;

namespace Tumbleway.Data;

/// <summary>Stand-in course data file: no course files are read or written yet.</summary>
public static class DataFile
{
    public static CourseData? Load(string filePath) => null;

    public static void Save(CourseData data, string filePath) { }
}
