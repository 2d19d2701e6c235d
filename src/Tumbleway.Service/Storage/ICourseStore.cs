namespace Tumbleway.Service.Storage;

/// <summary>
/// Shared courses, their tags and pictures. Each call is one transaction: it happens whole or not at
/// all, and a fault of the database itself is a <see cref="StoreUnavailableException"/>.
/// </summary>
public interface ICourseStore
{
    StoredCourse? GetCourse(string courseId);

    IReadOnlyList<StoredCourse> ListCourses(CourseQuery query);

    /// <summary>Stores an upload under its own id, or a new one; the stored course is the one now held.</summary>
    (UploadOutcome Outcome, StoredCourse? Course) SaveCourse(CourseUpload upload, DateTime now);

    bool DeleteCourse(string courseId);

    /// <summary>A new course id, larger than every one made before, by any process on this database.</summary>
    string NextCourseId(DateTime now);

    StoredCourse? ChangeCourse(string courseId, CourseChange change, DateTime now);

    byte[]? GetThumbnail(string courseId, int rev);

    /// <summary>The course of a collection whose feed start is the latest not after the time.</summary>
    StoredCourse? FeaturedCourse(string collection, DateTime now);

    /// <summary>The latest feed start in a collection, or none.</summary>
    DateTime? LastFeedStart(string collection);
}
