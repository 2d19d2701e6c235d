/*
 * Holds one static flag, which Init sets and nothing here clears.
 */
namespace Tumbleway.Course;

/// <summary>Stand-in thumbnail cache.</summary>
public static class CourseThumbnailManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}
