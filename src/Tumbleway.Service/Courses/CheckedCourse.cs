namespace Tumbleway.Service.Courses;

/// <summary>
/// A course that the game's reader took: its JSON as stored under the id it came with and under a new one (without id, status and picture, which
/// the service adds when it answers) and what the service indexes.
/// </summary>
public sealed record CheckedCourse(
    string RequestedId,
    string? BodyAsRequested,
    string BodyAsNew,
    string NewId,
    string Name,
    int Difficulty,
    IReadOnlyList<string> HeaderTags,
    byte[]? Thumbnail,
    float ThumbPos);
