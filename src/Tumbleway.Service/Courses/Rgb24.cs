/*
 * Holds a colour, compared by value, that CourseChecker.MakeCourseAsync shades into a picture.
 */
namespace Tumbleway.Service.Courses;

public readonly record struct Rgb24(byte R, byte G, byte B);
