namespace Tumbleway.Online;

/// <summary>Who may see a shared course; a signed byte when stored.</summary>
public enum CourseVisibilityLevel : sbyte
{
    Banned = -1,
    Draft = 0,
    Shared = 1,
    Published = 2,
}
