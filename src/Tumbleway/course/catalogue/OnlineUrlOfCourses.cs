using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>The request path of a course, beside the other paths of <see cref="OnlineUrl"/>; it checks course ids.</summary>
public static class OnlineUrlOfCourses
{
    extension(OnlineUrl)
    {
        /// <summary>"/courses/" and the raw course id; none for any other id.</summary>
        public static string? Course(string? id, string suffix = "") =>
            id != null && CourseIdUtils.IsAnyRawId(id) ? "/courses/" + Uri.EscapeDataString(id) + suffix : null;
    }
}
