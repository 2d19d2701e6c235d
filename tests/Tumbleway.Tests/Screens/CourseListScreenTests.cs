/*
 * Tests the course list screen against courses that disappear and against a very long list. A
 * small HomeScreen stands in as the default screen, so that the list has somewhere to go when it
 * empties. The list reacts to deleted courses when shown again, which is why the first test keeps
 * switching between the two screens.
 */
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
        // Must be set before the list runs empty, as the screen falls back to it.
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
        // Shown again without a second Setup: the screen works from its own copy of the courses
        // and drops A from that.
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

    [Fact]
    public void TenThousandCoursesAreCardedOnlyWhereTheViewIs()
    {
        using var f = new GuiFixture();
        f.Setup();
        var screen = GUIScreen_CourseList.Build(f.Screens).GetComponent<GUIScreen_CourseList>()!;
        var list = Enumerable.Range(0, 10_000).Select(i => (ICourseHandle)new MenuHandle("M" + i)).ToList();
        screen.Show();
        screen.Setup("title/courses", "title/courses", null, list, false);
        Assert.True(f.RunUntil(screen.IsIdle));
        // The count follows the view and not the 10,000 entries: a lower bound proves that cards
        // exist, an upper one that they are not made for the whole list.
        Assert.InRange(screen.courseEntries.Count, 3, 40);
        Assert.Equal("M0", screen.courseEntries.GetActive<GUICourseCard>(0)!.Course!.Id);

        // Indices start at 0, so 9,999 is the last course, and it has to be on the last active
        // card.
        screen.Window!.ScrollTo(9_999);
        f.Frames(2);
        Assert.Equal("M9999", screen.courseEntries.GetActive<GUICourseCard>(screen.courseEntries.Count - 1)!.Course!.Id);
        Assert.InRange(screen.courseEntries.Count, 3, 40);
    }

    private sealed class HomeScreen : GUIScreen { }
}
