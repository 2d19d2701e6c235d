namespace Tumbleway.Courses;

/// <summary>
/// What the course lists need of a player's course file without reading it whole: its name, stamp,
/// authors and whether it is damaged. Kept in the catalogue's index between runs.
/// </summary>
public sealed record CourseSummary
{
    /// <summary>The longest name an index may give; a longer one is not the game's and the file is read instead.</summary>
    public const int MaxNameLength = 256;

    public string Name { get; init; } = "";

    public DateTime Timestamp { get; init; }

    public string AuthorId { get; init; } = "";

    public IReadOnlyList<string> OriginAuthors { get; init; } = Array.Empty<string>();

    /// <summary>A local draft nobody has claimed yet: every player of this computer counts as its author.</summary>
    public bool Unclaimed { get; init; }

    public bool HasErrors { get; init; }

    /// <summary>The file held a course (a file that held nothing is left out of the lists).</summary>
    public bool Initialised { get; init; }

    public bool HasOriginAuthors => OriginAuthors.Count > 0;

    /// <summary>As <see cref="CourseData.IsAuthor"/>.</summary>
    public bool IsAuthor(string userId) => Unclaimed || (AuthorId.Length != 0 && AuthorId == userId) || OriginAuthors.Contains(userId);

    public static CourseSummary Of(CourseData record) => new()
    {
        Name = record.header.courseName,
        Timestamp = record.header.timestamp,
        AuthorId = record.header.authorId,
        OriginAuthors = record.header.origin.authors?.ToArray() ?? Array.Empty<string>(),
        Unclaimed = record.IsUnclaimedLocalCourse,
        HasErrors = record.HasErrors,
        Initialised = record.Initialised,
    };

    /// <summary>Whether the values are ones the game could have written; an index entry that is not is never used.</summary>
    public bool IsPlausible => Name.Length <= MaxNameLength && AuthorId.Length <= MaxNameLength && OriginAuthors.Count <= 64
        && OriginAuthors.All(a => a != null && a.Length <= MaxNameLength);
}
