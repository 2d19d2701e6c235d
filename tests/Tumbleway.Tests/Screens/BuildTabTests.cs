/*
 * Opens the build tab of the title screen in a running game and checks which courses it lists,
 * which of them get a card, and how the create button leads to the editor. The courses live in
 * CourseManager.Instance and the account in SaveGame, both shared by the cases through one
 * fixture. A case may therefore find courses that an earlier one made, so the checks filter the
 * list or work out their expected values from what is there. Cases go from Own or SetUserId to
 * Show, then act on the tab, and at the end return to the main title screen and settle.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class BuildTabTests : IClassFixture<PromptFixture>
{
    /// <summary>
    /// Day zero for the stamps Own writes. Days below zero are allowed and give older courses.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly PromptFixture f;

    public BuildTabTests(PromptFixture f) => this.f = f;

    /// <summary>
    /// Zero padding to sixteen digits makes ordinal text order agree with number order, so Id(2)
    /// sorts before Id(10). The tie-break on equal stamps relies on it.
    /// </summary>
    private static string Id(int n) => "L" + n.ToString("0000000000000000", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player's stored courses, made in memory: id number and days after the first of May.</summary>
    private static void Own(params (int id, int day)[] courses)
    {
        var manager = CourseManager.Instance!;
        foreach (var (id, day) in courses)
        {
            // The manager outlives a case, and two cases ask for ids 1000 to 1299. A course
            // already there is kept with its first stamp.
            if (manager.FindUserCourse(Id(id)) != null) continue;
            var handle = manager.CreateCourseHandle(Id(id), null)!;
            handle.Data!.header.courseName = "Mine " + id;
            handle.Data.header.timestamp = Day.AddDays(day);
        }
    }

    private GUIScreen_TitleBuild Show()
    {
        var tab = GUIScreen.Show<GUIScreen_TitleBuild>()!;
        // Waits out the opening, so that the checks don't meet a tab that is still coming in.
        Assert.True(f.Game.RunUntil(tab.IsIdle));
        return tab;
    }

    /// <summary>
    /// The whole list, with or without a card. Carded gives just the part that has cards.
    /// </summary>
    private static string[] Order(GUIScreen_TitleBuild tab) => tab.Listed.Select(c => c.Id).ToArray();

    /// <summary>The carded courses, in the order of the cards on screen.</summary>
    private static string[] Carded(GUIScreen_TitleBuild tab) =>
        Enumerable.Range(0, tab.courseEntries.Count).Select(i => tab.courseEntries.GetActive<GUICourseCard>(i)!.Course!.Id).ToArray();

    [Fact]
    public void OwnCoursesComeNewestFirstAndEqualStampsByIdAndOfflineSaysSo()
    {
        // Course 1 is the newest, on day 2, while 2 and 3 share day 1. Course 3 is made first, so
        // an order by creation would put it before 2 and fail.
        Own((3, 1), (1, 2), (2, 1));
        var tab = Show();
        // Courses from other cases may stand between or around these three; only their relative
        // order counts.
        var order = Order(tab).Where(id => id is "L0000000000000001" or "L0000000000000002" or "L0000000000000003").ToArray();
        Assert.Equal(new[] { Id(1), Id(2), Id(3) }, order);
        Assert.True(tab.offlineText!.SceneObject.ActiveSelf);
        Assert.Null(tab.AuthorQuery);
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Settle();
    }

    [Fact]
    public void QueryCardsComeOnceAfterTheStoredOnesAndTheCreateButtonGoesAt40()
    {
        // Set before the tab opens, because the author query checked below is filtered by this id.
        SaveGame.SetUserId("U1");
        try
        {
            // Ids 100 to 138 on days 100 to 138. Alone they make 39 stored courses; other cases
            // may have added more, so the count is read back from the tab.
            Own(Enumerable.Range(100, 39).Select(i => (i, i)).ToArray());
            var tab = Show();
            tab.canCreate = true;
            // Applies the canCreate value set just above, which decides with the course count
            // whether the button shows.
            tab.RebuildOwnCourses();
            var stored = tab.Listed.Count;
            Assert.True(stored >= 39);
            // At the end of the list, where the service's courses come in.
            tab.Window!.ScrollTo(stored - 1);
            f.Game.Frames(2);
            // Worked out from the count, since the list may already be past the limit when the
            // 300-course cases have run first.
            Assert.Equal(stored < GUIScreen_TitleBuild.MaxCourses, tab.createCourseButton!.SceneObject.ActiveSelf);
            var online = new[] { new CourseData { courseId = "C0000000000000501" }, new CourseData { courseId = "C0000000000000502" } };
            // The query brings bare records; a listed course needs an entry in the manager. These
            // two get one, and 999 below is left without.
            foreach (var r in online) CourseManager.Instance!.AddOrUpdateCachedEntry(r);
            var query = tab.AuthorQuery!;
            Assert.Equal("authorId=U1", query.Filter);
            // Four results add two cards: 501 and 502 are new, 100 is already listed as a stored
            // course, and 999 is unknown to the manager. With 39 stored the list becomes 41 long.
            query.Result = new QueryList<CourseData> { online[0], new() { courseId = Id(100) }, online[1], new() { courseId = "C0000000000000999" } };
            tab.OnQueryChanged(query);
            Assert.Equal(stored + 2, tab.Listed.Count);
            Assert.Equal(new[] { "C0000000000000501", "C0000000000000502" }, Order(tab)[^2..]);
            Assert.False(tab.createCourseButton.SceneObject.ActiveSelf);
            // The screen is open: the new cards grow in after their delay, the first 0.3 s on.
            var grown = tab.Window.ElementAt(stored)!.SceneObject.GetComponent<Tumbleway.Engine.UIRect>()!;
            Assert.Equal(0f, grown.Scale.X);
            // Long enough for the delay and the growth to end.
            f.Game.Frames(40);
            Assert.Equal(1f, grown.Scale.X, 3);
        }
        finally
        {
            // Runs even when a check fails, so U1 doesn't leak into the cases that follow.
            SaveGame.SetUserId("");
            GUIScreen.Show<GUIScreen_TitleMain>();
            f.Settle();
        }
    }

    [Fact]
    public void ALongListCardsOnlyTheLinesInViewAndACardKeepsItsCourseWhileTheListScrolls()
    {
        // Older than every other case's courses, so theirs stay at the top.
        Own(Enumerable.Range(1000, 300).Select(i => (i, -2000 + i)).ToArray());
        var tab = Show();
        // Sorted here from the manager's own courses, so the tab's order is checked against a
        // separate result that includes the courses of other cases.
        var expected = CourseManager.Instance!.OwnCourses.OrderByDescending(c => c.Timestamp).ThenBy(c => c.Id, StringComparer.Ordinal).Select(c => c.Id).ToArray();
        Assert.Equal(expected, Order(tab));
        var window = tab.Window!;
        var cards = tab.courseEntries.Count;
        // At least 300 courses are listed, so a card for each would break the upper bound.
        Assert.InRange(cards, 5, 40);
        // The cards must form one unbroken run of the list, starting at the window's first index.
        Assert.Equal(expected.Skip(window.First).Take(cards), Carded(tab));

        // Down the list a few lines: a card still in view keeps its course, the rest take the new lines'.
        window.ScrollTo(60);
        f.Game.Frames(2);
        var held = (GUICourseCard)window.ElementAt(60)!;
        Assert.NotNull(held);
        // One line back up: the card of course 60 stays in view.
        window.ScrollTo(57);
        f.Game.Frames(2);
        // The same card object, not just an equal course: a card that stays in view must not be
        // handed to another line.
        Assert.Same(held, window.ElementAt(60));
        Assert.Equal(expected[60], held.Course!.Id);
        Assert.Equal(expected.Skip(window.First).Take(tab.courseEntries.Count), Carded(tab));

        // At the very end the last course has its card, and the number of cards has not grown.
        window.ScrollTo(expected.Length - 1);
        f.Game.Frames(2);
        Assert.Equal(expected[^1], Carded(tab)[^1]);
        Assert.InRange(tab.courseEntries.Count, 5, 40);
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Settle();
    }

    [Fact]
    public void SteppingDownByKeysCardsTheNextLinesAndScrollsToThem()
    {
        Own(Enumerable.Range(1000, 300).Select(i => (i, -2000 + i)).ToArray());
        var tab = Show();
        var events = Tumbleway.Engine.UIEventSystem.Instance!;
        var input = (Tumbleway.Engine.HeadlessInput)f.Game.Loop.Input;
        var window = tab.Window!;
        // Only lines in view have cards, so the list must stand at the top before ElementAt(0) can
        // give the card that takes the focus.
        window.ScrollTo(0);
        f.Game.Frames(2);
        events.SetSelected(((GUICourseCard)window.ElementAt(0)!).GetSelectable());
        // Each press lasts one frame and is released before the next, so it counts as a step of
        // its own. The 20 frames after it give the list time to scroll and card the next lines.
        for (var i = 0; i < 12; i++)
        {
            input.Press(Tumbleway.Engine.Key.Down);
            f.Game.Frames(1);
            input.Release(Tumbleway.Engine.Key.Down);
            f.Game.Frames(20);
        }
        // The focus sits on an object inside the card, so the card is found by walking up from it.
        var card = tab.courseEntries.FindActive<GUICourseCard>(c => Holds(c, events.Selected));
        Assert.NotNull(card);
        // A line holds three cards, so index 18 is the start of the seventh line. Twelve presses
        // must get at least that far, which needs lines that had no card at the start.
        Assert.True(window.IndexOf(card!) >= 3 * 6, $"the focus reached course {window.IndexOf(card!)}");
        Assert.True(window.First > 0, "the list never moved on");
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Settle();
    }

    private static bool Holds(GUICourseCard card, Tumbleway.Engine.SceneObject? selected)
    {
        // Starts at the selected object itself, so a card that is selected directly counts too.
        // With nothing selected the loop doesn't run and the answer is false.
        for (var t = selected?.Transform; t != null; t = t.Parent)
            if (t == card.Transform) return true;
        return false;
    }

    [Fact]
    public void ANewAccountGetsAQueryOfItsOwn()
    {
        try
        {
            SaveGame.SetUserId("U7");
            var tab = Show();
            var first = tab.AuthorQuery!;
            GUIScreen.Show<GUIScreen_TitleMain>();
            // The first visit is fully left before the account changes, so the new query has to
            // come from opening the tab again.
            f.Settle();
            SaveGame.SetUserId("U8");
            tab = Show();
            Assert.NotSame(first, tab.AuthorQuery);
            Assert.Equal("authorId=U8", tab.AuthorQuery!.Filter);
        }
        finally
        {
            SaveGame.SetUserId("");
            GUIScreen.Show<GUIScreen_TitleMain>();
            f.Settle();
        }
    }

    [Fact]
    public void CreateAsksForTheMusicAndOpensANewCourseInTheEditorOnlyOnceConfirmed()
    {
        var tab = Show();
        // Other cases here may have filled the tab past its limit, which hides the button.
        tab.StartNewCourse();
        var settings = tab.NewCourse!;
        // The settings already carry the id the course will have, which lets the test look for it
        // both after backing out and after confirming.
        Assert.StartsWith("L", settings.CourseId);
        Assert.NotNull(settings.Music);
        Assert.True(settings.Music!.IsUnlocked);
        var picker = Assert.IsType<Tumbleway.Editor.GUIScreen_CreateCourseMusic>(GUIScreen.Current);
        // The picker opens on the track the settings chose, so confirming at once keeps that
        // track.
        Assert.Same(settings.Music, picker.SelectedTrack);
        f.Game.Frames(30);

        // Back out: nothing is made.
        picker.OnBack();
        f.Game.Frames(30);
        Assert.Null(CourseManager.Instance!.FindUserCourse(settings.CourseId));

        tab = Show();
        // Starts over with new settings, as the first ones were given up by going back.
        tab.StartNewCourse();
        settings = tab.NewCourse!;
        picker = (Tumbleway.Editor.GUIScreen_CreateCourseMusic)GUIScreen.Current!;
        f.Game.Frames(30);
        picker.Confirm();
        // No frame runs between Confirm and this lookup: the course must exist as soon as Confirm
        // returns.
        var made = CourseManager.Instance.FindUserCourse(settings.CourseId);
        Assert.NotNull(made);
        Assert.Equal(settings.CourseName, made!.Data!.header.courseName);
        Assert.Same(settings.Music, made.Data.MusicTrack);
        Assert.Equal(CourseStartMode.Edit, Course.CurrentStartMode);
        // Confirm left a course loaded in the editor. It is unloaded before the title screen
        // returns, so the next case doesn't start inside it.
        Course.UnloadCurrent();
        f.Game.Frames(10);
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Settle();
    }
}
