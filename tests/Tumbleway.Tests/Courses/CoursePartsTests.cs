using Tumbleway.Courses;

namespace Tumbleway.Tests.Courses;

/// <summary>The subsystems above the course answer each of its questions with one part of the right kind.</summary>
public class CoursePartsTests
{
    public static TheoryData<Type, bool> Roles => new()
    {
        { typeof(ICourseRunner), false },
        { typeof(ICourseAudio), false },
        { typeof(ICourseEditHistory), false },
        { typeof(ICourseRules), true },
    };

    private static object Resolve(Type role, bool perCourse) =>
        typeof(CourseParts).GetMethod(perCourse ? nameof(CourseParts.Create) : nameof(CourseParts.Get))!.MakeGenericMethod(role).Invoke(null, null)!;

    [Theory]
    [MemberData(nameof(Roles))]
    public void EachRoleHasOnePartThatAnswersIt(Type role, bool perCourse)
    {
        var declared = typeof(Course).Assembly.GetCustomAttributes(typeof(CoursePartAttribute), false).Cast<CoursePartAttribute>().Where(a => a.Role == role).ToList();
        var part = Assert.Single(declared);
        Assert.Equal(perCourse, part.PerCourse);
        Assert.IsAssignableFrom(role, Resolve(role, perCourse));
        // A shared part is the same object everywhere; a course's own never is.
        Assert.Equal(!perCourse, ReferenceEquals(Resolve(role, perCourse), Resolve(role, perCourse)));
    }

    [Fact]
    public void APartKeptPerCourseIsNeverShared()
    {
        var e = Assert.Throws<InvalidOperationException>(() => CourseParts.Get<ICourseRules>());
        Assert.Contains(nameof(ICourseRules), e.Message);
    }
}
