namespace Tumbleway.Service.Storage;

/// <summary>
/// Everything the service keeps. Each call is one transaction: it happens whole or not at all, and
/// a failure of the database itself is a <see cref="StoreUnavailableException"/>.
/// </summary>
public interface ICourseStore : IDisposable
{
    /// <summary>Finds or makes the account of a login hash, stores its name, permission and avatar, and keeps the token hash when one is given.</summary>
    UserRecord Login(byte[] loginHash, string? name, int permission, string? avatar, byte[]? tokenHash, DateTime expires);

    /// <summary>The account a token hash belongs to while the token lives.</summary>
    UserRecord? FindByToken(byte[] tokenHash, DateTime now);

    UserRecord? GetUser(string userId);

    /// <summary>Whether the login hash is the account's own.</summary>
    bool IsLoginOf(string userId, byte[] loginHash);

    /// <summary>Deletes the account, its tokens, courses and pictures.</summary>
    void DeleteAccount(string userId);

    void AddAdmin(string userId);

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

    string? GetClubConfig();

    void SaveClubConfig(string json);

    void SaveSurvey(string table, byte[] deviceHash, string json, DateTime now);
}
