using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class CourseListScreenTests
{
    [Fact]
    public void DeletedCoursesLeaveTheListButNotTheCallersAndTheLastOneLeavesTheScreen()
    {
        using var f = new GuiFixture();
        f.Setup();
        var home = f.Screen<HomeScreen>();
        GUIScreen.DefaultScreen = GuiFixture.TemplateOf<HomeScreen>();
        var screen = GUIScreen_CourseList.Build(f.Screens).GetComponent<GUIScreen_CourseList>()!;
        home.Show();
        f.Frames(20);
        var a = new MenuHandle("A");
        var b = new MenuHandle("B");
        var callers = new List<ICourseHandle> { a, b };
        screen.Show();
        screen.Setup("title/courses", "title/courses", null, callers, false);
        Assert.False(screen.imageContainer!.ActiveSelf);
        Assert.True(f.RunUntil(screen.IsIdle));
        Assert.Equal(2, screen.courseEntries.Count);

        a.Exists = false;
        home.Show();
        f.Frames(20);
        screen.Show();
        Assert.True(f.RunUntil(screen.IsIdle));
        Assert.Equal(1, screen.courseEntries.Count);
        Assert.Equal(new[] { "B" }, screen.Courses.Select(c => c.Id));
        Assert.Equal(2, callers.Count); // the group's own list is left alone

        b.Exists = false;
        home.Show();
        f.Frames(20);
        screen.Show();
        Assert.True(f.RunUntil(() => GUIScreen.Current == home && home.IsIdle()));
    }

    private sealed class HomeScreen : GUIScreen { }
}
