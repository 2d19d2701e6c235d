namespace Tumbleway.Service.Storage;

/// <summary>
/// A shared course: the course's own JSON (without its status and picture, which the service owns
/// and adds when it answers) and the moderation fields kept as columns.
/// </summary>
public sealed record StoredCourse
{
    public required string CourseId { get; init; }
    public required string AuthorId { get; init; }
    public required string Body { get; init; }
    public int Revision { get; init; }
    public required string Name { get; init; }
    public int Difficulty { get; init; }
    public IReadOnlyList<string> HeaderTags { get; init; } = [];
    public int Visibility { get; init; }
    public string Collection { get; init; } = "";
    public string AuthorName { get; init; } = "";
    public DateTime Created { get; init; }
    public string? Notes { get; init; }
    public int Quality { get; init; }
    public IReadOnlyList<string>? Tags { get; init; }
    public DateTime FeedStart { get; init; } = DateTime.MinValue;
    public int ThumbRev { get; init; }
    public float ThumbPos { get; init; }
}
