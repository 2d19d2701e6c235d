namespace Tumbleway.Service.Storage;

/// <summary>A moderator's change to a course's moderation fields; absent fields stay.</summary>
public sealed record CourseChange
{
    public string? Collection { get; init; }
    public IReadOnlyList<string>? Tags { get; init; }
    public string? Notes { get; init; }
    public bool ClearNotes { get; init; }
    public int? Quality { get; init; }
    /// <summary>A new course body (a renamed course, another difficulty or challenge set), already checked.</summary>
    public Func<StoredCourse, (string Body, string Name, int Difficulty)>? Header { get; init; }
}
