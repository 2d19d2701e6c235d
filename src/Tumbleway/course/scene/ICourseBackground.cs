using System.Collections;

namespace Tumbleway.Courses;

/// <summary>The running course's scenery, laid out from the record's sections. The presentation's spawner is this.</summary>
public interface ICourseBackground
{
    /// <summary>Lays the record's scenery out over frames.</summary>
    IEnumerator Load(CourseData record);

    void LoadNow(CourseData record);

    void Unload();
}
