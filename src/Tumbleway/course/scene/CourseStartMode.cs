namespace Tumbleway.Course;

public enum CourseStartMode
{
    Play = 0,
    Edit = 1,
}
