namespace Tumbleway.Service.Storage;

/// <summary>A checked upload, ready to store. <see cref="RequestedId"/> is the id the course came with.</summary>
public sealed record CourseUpload
{
    public required string RequestedId { get; init; }
    public required string AuthorId { get; init; }
    public required string AuthorName { get; init; }
    /// <summary>The body written for the id it came with (an online id), or none.</summary>
    public string? BodyAsRequested { get; init; }
    /// <summary>The id a new course gets, and its body written for it.</summary>
    public required string NewId { get; init; }
    public required string BodyAsNew { get; init; }
    public required string Name { get; init; }
    public int Difficulty { get; init; }
    public IReadOnlyList<string> HeaderTags { get; init; } = [];
    public bool Publish { get; init; }
    /// <summary>JPEG bytes of a new picture; none keeps the stored one.</summary>
    public byte[]? Thumbnail { get; init; }
    public float ThumbPos { get; init; }
}
