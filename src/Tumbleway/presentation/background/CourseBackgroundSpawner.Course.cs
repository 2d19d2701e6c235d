/*
 * Hands the course's load request to the frame-spread Load, with its default budget.
 */
using System.Collections;
using Tumbleway.Courses;

namespace Tumbleway.Presentation;

public sealed partial class CourseBackgroundSpawner : ICourseBackground
{
    IEnumerator ICourseBackground.Load(CourseData record) => Load(record);
}
