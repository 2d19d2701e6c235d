namespace Tumbleway.Online;

/// <summary>The moderators' verdict on a shared course; a signed byte when stored.</summary>
public enum CourseQualityLevel : sbyte
{
    Rejected = -1,
    Unknown = 0,
    Acceptable = 1,
}
