/*
 * Implements the catalogue's screen port by showing the details screen and then handing it the
 * course; if Show returns null, nothing more happens.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;

[assembly: Port(typeof(ICourseCatalogueScreens), typeof(CourseCatalogueScreens))]

namespace Tumbleway.Screens;

/// <summary>The catalogue's screens: a course's details.</summary>
public sealed class CourseCatalogueScreens : ICourseCatalogueScreens
{
    public void ShowCourseDetails(ICourseHandle course) => GUIScreen.Show<GUIScreen_CourseDetails>()?.SetCourse(course);
}
