/*
 * Builds a card group by hand, fills it with courses through SetupList or OnCoursesQueried, and
 * checks which cards, buttons and messages it shows. A last case does the same for the plain card
 * list and its first focus. Each case makes its own GuiFixture and disposes of it, so no cards or
 * courses carry over.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class CourseCardGroupTests
{
    /// <summary>
    /// Wires up the parts a group refers to, which a screen would otherwise supply. The login
    /// button sits inside the sign-in object, so it shows and hides with it.
    /// </summary>
    private static GUICourseCardGroup Group(GuiFixture f, int max = 3)
    {
        var o = UIBuild.Fill(f.Screens, "Group");
        var group = o.AddComponent<GUICourseCardGroup>();
        group.maxEntries = max;
        group.courseEntries.template = GUICourseCard.BuildTemplate(o);
        group.moreButton = GUIControls.Button(o, "More", new System.Numerics.Vector2(80f, 40f));
        group.loadingGrid = UIBuild.Fill(o, "Grid").AddComponent<GUILoadingGrid>();
        group.noCoursesObject = UIBuild.Fill(o, "None");
        group.notLoggedInObject = UIBuild.Fill(o, "SignIn");
        group.loginButton = GUIControls.Button(group.notLoggedInObject, "Login", new System.Numerics.Vector2(80f, 40f));
        return group;
    }

    /// <summary>
    /// The ids run from C1 to Cn, in list order.
    /// </summary>
    private static List<ICourseHandle> Courses(int n) =>
        Enumerable.Range(1, n).Select(i => (ICourseHandle)new MenuHandle("C" + i)).ToList();

    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(1, 3, false)]
    public void AGroupShowsAtMostItsLimitAndTheMoreButtonOnlyBeyondIt(int given, int max, bool more)
    {
        using var f = new GuiFixture();
        var group = Group(f, max);
        group.SetupList("title/courses", "title/courses", Courses(given), null);
        Assert.Equal(Math.Min(given, max), group.courseEntries.Count);
        // The limit cuts the cards, not the list. Five courses with a limit of three give three
        // cards, five held courses and a more button; exactly three give no button.
        Assert.Equal(given, group.Courses.Count);
        Assert.Equal(more, group.moreButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyGroupOfAPlayerNotSignedInAsksToSignIn()
    {
        using var f = new GuiFixture();
        var group = Group(f);
        group.SetupList("title/courses", "title/courses", new List<ICourseHandle>(), null);
        // Nobody is signed in here, so the empty list asks for that in place of saying there are
        // no courses, and the focus starts on the login button.
        Assert.True(group.notLoggedInObject!.ActiveSelf);
        Assert.False(group.noCoursesObject!.ActiveSelf);
        Assert.Same(group.loginButton!.SceneObject, group.GetInitialSelection());
    }

    [Fact]
    public void OnlyHiddenCardsAreRevealedInTurn()
    {
        using var f = new GuiFixture();
        var group = Group(f);
        group.SetupList("t", "s", Courses(3), null);
        var cards = Enumerable.Range(0, 3).Select(i => group.courseEntries.GetActive<GUICourseCard>(i)!).ToArray();
        // Passing true as the third argument hides a card at scale zero until it is revealed. The
        // middle card is left shown, so its scale must stay at one throughout.
        cards[0].Setup(cards[0].Course!, null, true, true);
        cards[2].Setup(cards[2].Course!, null, true, true);
        group.Refresh();
        float Scale(int i) => cards[i].SceneObject.GetComponent<UIRect>()!.Scale.X;
        // Frames are a sixtieth of a second. The first reveal is due at 0.3 s, just after these 17
        // frames.
        f.Frames(17); // 0.283 s
        Assert.Equal(0f, Scale(0));
        f.Frames(2); // 0.317 s: the first has started, the third waits for 0.34 s
        Assert.True(Scale(0) > 0f);
        Assert.Equal(0f, Scale(2));
        Assert.Equal(1f, Scale(1));
        // Now 22 frames, 0.367 s. The third card is second in turn, 0.04 s after the first,
        // because only hidden cards take a turn. If the middle card took one too, the third would
        // wait until 0.38 s and this would fail.
        f.Frames(3);
        Assert.True(Scale(2) > 0f);
        f.Frames(20);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(1f, Scale(i), 3));
    }

    [Fact]
    public void TheCopyOfTheCallersListIsTheGroupsOwn()
    {
        using var f = new GuiFixture();
        var group = Group(f);
        var list = Courses(2);
        group.SetupList("t", "s", list, null);
        // Emptying the caller's list must leave the group's two courses in place.
        list.Clear();
        Assert.Equal(2, group.Courses.Count);
    }

    [Fact]
    public void AQueriedCourseTheManagerDoesNotHoldGetsNoCard()
    {
        using var f = new GuiFixture();
        var group = Group(f);
        group.SetupList("t", "s", Courses(1), null);
        // Two results come in and one course is left, since a result without a held course is
        // dropped.
        group.OnCoursesQueried(new List<CourseData> { new() { courseId = "C1" }, new() { courseId = "L0000000000000009" } });
        Assert.Single(group.Courses);
        Assert.Equal(1, group.courseEntries.Count);
        // An empty result replaces the list as well, so the old card must go.
        group.OnCoursesQueried(new List<CourseData>());
        Assert.Empty(group.Courses);
        Assert.Equal(0, group.courseEntries.Count);
    }

    [Fact]
    public void TheCardListFocusesTheFirstCardWithoutTheLastPlayedOne()
    {
        using var f = new GuiFixture();
        var o = UIBuild.Fill(f.Screens, "List");
        var list = o.AddComponent<GUICourseCardList>();
        list.courseEntries.template = GUICourseCard.BuildTemplate(o);
        // With no cards there is nothing to focus, and null is the answer.
        Assert.Null(list.GetInitialSelection());
        foreach (var c in Courses(2)) list.courseEntries.Add<GUICourseCard>().Setup(c, null, false, true);
        Assert.Same(list.courseEntries.GetActive<GUICourseCard>(0)!.GetSelectable(), list.GetInitialSelection());
        Assert.Equal("C2", list.FindCard("C2")!.Course!.Id);
        list.Reset();
        // After Reset a card is no longer found by its course, though it was a moment ago.
        Assert.Null(list.FindCard("C2"));
    }
}
