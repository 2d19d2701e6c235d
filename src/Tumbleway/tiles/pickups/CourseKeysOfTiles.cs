using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>The course's key ring read typed; the course holds it as its <see cref="ICourseKeyRing"/>.</summary>
public static class CourseKeysOfTiles
{
    extension(Course course)
    {
        /// <summary>The keys collected in the current run; emptied when a course loads and when a run is set up.</summary>
        public CourseKeyRing KeyRing => (CourseKeyRing)course.KeyRingPart;
    }
}
