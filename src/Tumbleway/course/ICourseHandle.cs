namespace Tumbleway.Course;

/// <summary>Stand-in for a playable course source of the catalogue.</summary>
public interface ICourseHandle
{
}
