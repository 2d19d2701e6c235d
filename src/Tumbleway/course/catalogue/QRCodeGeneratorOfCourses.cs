using Tumbleway.Core;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>A course's QR code: the generator itself only knows texts.</summary>
public static class QRCodeGeneratorOfCourses
{
    extension(QRCodeGenerator generator)
    {
        /// <summary>The course's share link; a built-in course cannot be shared, so the maker's page.</summary>
        public void SetCourse(ICourseHandle course) => generator.SetText(QRCodeGenerator.TextOf(course));

        public static string TextOf(ICourseHandle course)
        {
            var config = GameConfig.IsLoaded ? GameConfig.Instance : null;
            return course.IsBuiltIn ? config?.developerUrl ?? "" : ShareLinks.For(course.Id);
        }
    }
}
