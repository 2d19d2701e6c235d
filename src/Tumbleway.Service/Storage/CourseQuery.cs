namespace Tumbleway.Service.Storage;

/// <summary>One page of courses: the filters, the cursor and who is looking.</summary>
public sealed record CourseQuery
{
    public string? AuthorId { get; init; }
    public int? Difficulty { get; init; }
    public string? Tag { get; init; }
    /// <summary>A collection name; "" asks for courses in none.</summary>
    public string? Collection { get; init; }
    public int? Quality { get; init; }
    public int? Visibility { get; init; }
    public string? Search { get; init; }
    public string? After { get; init; }
    public int Limit { get; init; } = 20;
    public required string ViewerId { get; init; }
    public bool Admin { get; init; }
    public bool AllowUntested { get; init; }
}
