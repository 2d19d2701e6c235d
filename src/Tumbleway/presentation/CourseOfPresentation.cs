using Tumbleway.Courses;

namespace Tumbleway.Presentation;

/// <summary>The running course's music player and background spawner, read typed; the course holds them by what it asks of them.</summary>
public static class CourseOfPresentation
{
    extension(Course course)
    {
        public CourseMusicPlayer? MusicPlayer => (CourseMusicPlayer?)course.Music;

        public CourseBackgroundSpawner Background => (CourseBackgroundSpawner)course.Scenery;
    }
}
