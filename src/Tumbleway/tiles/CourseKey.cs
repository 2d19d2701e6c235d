namespace Tumbleway.Tiles;

/// <summary>Stand-in for a key of a key-and-door pair.</summary>
public class CourseKey
{
}
