/*
 * Drives the club screen, the code screen and the share screen of a headless game that has no
 * service. A test usually puts a document in place with Use, calls Open with a tab number (0
 * featured, 1 search, 2 friends), steps frames and reads the tab's lists. One ClubScreenFixture,
 * and so one game, serves the whole class, which means that config, language and filters changed
 * by a test must be put back. A few rules, such as avatar order and share rows, are checked by
 * calling their static methods without opening a screen.
 */
using Tumbleway.Engine;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Tests.Screens;
using static Tumbleway.Tests.Club.ClubTestData;

namespace Tumbleway.Tests.Club;

public sealed class ClubScreenTests : IClassFixture<ClubScreenFixture>
{
    private readonly ClubScreenFixture f;

    /// <summary>
    /// The test framework makes a new instance of this class for each test but passes in the same
    /// fixture. Starting in English from the title screen keeps one test's screen from leaking into
    /// the next; the document in place is not reset, so a test that depends on it calls Use.
    /// </summary>
    public ClubScreenTests(ClubScreenFixture f)
    {
        this.f = f;
        LocalisationPackage.SetLanguage("en");
        f.Leave();
    }

    /// <summary>
    /// Reads the groups in list order, active ones only. A group made from a placeholder has no
    /// category, hence the nullable strings.
    /// </summary>
    private static List<string?> Categories(GUIElementList groups)
    {
        var list = new List<string?>();
        groups.ForEachActive<GUICourseCardGroup>(g => list.Add(g.Category));
        return list;
    }

    private static List<string> CardCategories(GUIClubTab_Featured tab)
    {
        var list = new List<string>();
        tab.featureCardEntries.ForEachActive<GUIFeatureCard>(c => list.Add(c.category));
        return list;
    }

    /// <summary>
    /// The cards argument says which entries the document contains, cardLayout which categories its
    /// layout names, so that a test can make the two disagree. Cards are numbered from 10 and
    /// groups from 100 in steps of ten (g3 gets 130), which keeps their numbers apart.
    /// </summary>
    private static string FiveGroups(string[] cards, string[] cardLayout) =>
        Document("2024-05-01T00:00:00Z", cardLayout, new[] { "g0", "g1", "g2", "g3", "g4" },
            cards.Select((c, i) => Entry(c, 10 + i)),
            Enumerable.Range(0, 5).Select(i => Group("g" + i, 2, 100 + 10 * i)));

    [Fact]
    public void ALayoutLeavingOutACategoryDropsItsCardAndFiveGroupsAlternateRows()
    {
        f.Use(FiveGroups(new[] { "daily", "impossible", "zen" }, new[] { "zen", "daily" }));
        var club = f.Open();
        var tab = Assert.IsType<GUIClubTab_Featured>(club.CurrentTab);
        // The order is the layout's, not that of the entries, and "impossible" is missing because
        // the layout does not name it.
        Assert.Equal(new[] { "zen", "daily" }, CardCategories(tab));
        // Groups are dealt to the two rows in turn: positions 0, 2 and 4 to the first, 1 and 3 to
        // the second.
        Assert.Equal(new[] { "g0", "g2", "g4" }, Categories(tab.groupEntries));
        Assert.Equal(new[] { "g1", "g3" }, Categories(tab.groupEntries2));
    }

    [Fact]
    public void CardsThenEachRowsGroupsAppearOneEveryTenthOfASecond()
    {
        // The layout already names "zen" but the document has no such entry yet; the second
        // document adds it, which changes the arrangement while the tab is open.
        f.Use(FiveGroups(new[] { "daily" }, new[] { "daily", "zen" }));
        var club = f.Open();
        var tab = (GUIClubTab_Featured)club.CurrentTab!;
        // A new arrangement while the tab shows: everything hides and comes back one at a time.
        f.Use(FiveGroups(new[] { "daily", "zen" }, new[] { "daily", "zen" }));
        var order = new List<string>();
        var frames = new List<int>();
        // Keyed by what a card shows: a late fetch answer may lay the tab out again with pooled copies.
        var seen = new HashSet<string>();
        // Notes only the first frame in which a key is shown; the set turns away later sightings,
        // so the order and frames lists stay in step.
        void Note(string key, bool shown, int frame)
        {
            if (!shown || !seen.Add(key)) return;
            order.Add(key);
            frames.Add(frame);
        }
        // Ends once two cards and five groups have been seen. The limit of 1200 frames, twenty
        // seconds at this step, makes a missing one fail the check below and not hang the test.
        for (var frame = 0; frame < 1200 && order.Count < 7; frame++)
        {
            f.Game.Game.Frames(1, 1f / 60f);
            tab.featureCardEntries.ForEachActive<GUIFeatureCard>(c => Note(c.category, c.IsShown, frame));
            // The row number before the category keeps group keys apart from card keys and shows
            // in the result which row a group appeared in.
            tab.groupEntries.ForEachActive<GUICourseCardGroup>(g => Note("1:" + g.Category, g.IsShown, frame));
            tab.groupEntries2.ForEachActive<GUICourseCardGroup>(g => Note("2:" + g.Category, g.IsShown, frame));
        }
        // Items appearing in the same frame would also be noted in this order, because the loop
        // reads cards, then row one, then row two. The check on the gaps below is what proves that
        // they come one at a time.
        Assert.Equal(new[] { "daily", "zen", "1:g0", "1:g2", "1:g4", "2:g1", "2:g3" }, order);
        // A tenth of a second is six frames; each step one more.
        for (var i = 1; i < frames.Count; i++) Assert.InRange(frames[i] - frames[i - 1], 5, 8);
    }

    [Fact]
    public void ALanguageChangeClearsTheListsAndAddsTheBuildsPlaceholdersFirst()
    {
        f.Use(FiveGroups(new[] { "daily" }, new[] { "daily" }));
        var club = f.Open();
        // The screen is left before the language changes and opened again after it, so the lists
        // are seen as built for the new language.
        f.Leave();
        GameConfig.Instance.placeholderFeaturedCategories.Add(new PlaceholderFeaturedCategory { title = "title/main-group", subtitle = "", tag = "featured" });
        try
        {
            LocalisationPackage.SetLanguage("he");
            club = f.Open();
            var tab = (GUIClubTab_Featured)club.CurrentTab!;
            // The placeholder takes the first place and moves the rest along by one: placeholder,
            // g0, g1, g2, g3, g4. Dealt out in turn, that puts g1 and g3 behind it in the first
            // row and g0, g2 and g4 in the second.
            Assert.Equal(new string?[] { null, "g1", "g3" }, Categories(tab.groupEntries));
            Assert.Equal(new string?[] { "g0", "g2", "g4" }, Categories(tab.groupEntries2));
            // Each group's title sits at the right, over its first card.
            var anchors = new List<TextAnchor>();
            tab.groupEntries2.ForEachActive<GUICourseCardGroup>(g => anchors.Add(g.titleText!.Anchor));
            Assert.Equal(new[] { TextAnchor.MiddleRight, TextAnchor.MiddleRight, TextAnchor.MiddleRight }, anchors);
        }
        finally
        {
            // The game lives on after this test, so a placeholder left in the list would shift the
            // rows that the other tests expect.
            GameConfig.Instance.placeholderFeaturedCategories.Clear();
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void ADocumentOverTheCapsIsCutToFiftyCardsAndTwentyGroups()
    {
        // Sixty cards and twenty-five groups both exceed the reader's limits. The groups are
        // spread over two rows, so their cap holds for the sum and not for either row.
        var keys = Enumerable.Range(0, 60).Select(i => "card-" + i).ToArray();
        var groupKeys = Enumerable.Range(0, 25).Select(i => "group-" + i).ToArray();
        f.Use(Document("2024-05-01T00:00:00Z", keys, groupKeys, keys.Select((k, i) => Entry(k, 1000 + i)), groupKeys.Select((g, i) => Group(g, 1, 2000 + i))));
        var club = f.Open();
        var tab = (GUIClubTab_Featured)club.CurrentTab!;
        Assert.Equal(ClubDataReader.MaxCourses, tab.featureCardEntries.Count);
        Assert.Equal(ClubDataReader.MaxGroups, tab.groupEntries.Count + tab.groupEntries2.Count);
    }

    [Fact]
    public void SearchingSaysWhatItFoundAndOfflineThatOnlinePlayIsOff()
    {
        f.Use(FiveGroups(new[] { "daily" }, new[] { "daily" }));
        // Put straight into the course cache with a fresh fetch time, so the search can find it
        // without asking a service.
        var held = MakeCourse("C0000000000000777", "Held");
        held.FetchTime = DateTime.UtcNow;
        CourseManager.CourseCache.Add(held);
        var club = f.Open(1);
        var tab = Assert.IsType<GUIClubTab_Search>(club.CurrentTab);
        Assert.True(tab.onlineOffObject!.ActiveSelf);

        // Text that is no code is refused on the spot: the error shows and no request is made.
        tab.searchInput!.Text = "not a code";
        Assert.True(tab.errorIndicator!.ActiveSelf);
        Assert.Null(tab.CurrentRequest);

        // A typed code may have hyphens and leave out the leading C; it is still matched to the
        // full id. The earlier error must go away at the same time.
        tab.searchInput.Text = "0000-0000-0000-0777";
        Assert.False(tab.errorIndicator.ActiveSelf);
        Assert.Equal("C0000000000000777", tab.courseEntries.GetActive<GUICourseCard>(0)!.Course!.Id);
        Assert.Equal(1, tab.courseEntries.Count);

        tab.searchInput.Text = "https://tumbleway.example/links/C0000000000000888";
        // This course is not held, so the id taken from the link does lead to a request. With no
        // service it fails after some frames, leaving the error and an empty list.
        Assert.Equal("C0000000000000888", tab.CurrentRequest!.UniqueId);
        Assert.True(f.Game.Game.RunUntil(() => tab.errorIndicator.ActiveSelf));
        Assert.True(tab.onlineOffObject.ActiveSelf);
        Assert.Equal(0, tab.courseEntries.Count);

        tab.Clear();
        Assert.Null(tab.CurrentRequest);
        // Looks for the one course only, since the cache is shared and other tests add to it.
        Assert.Contains(tab.Downloaded, c => c.Id == "C0000000000000777");
    }

    [Fact]
    public void ACodeCopiedWhileAwayLightsTheSearchTabAndIsSearchedOnceWhenItOpens()
    {
        f.Use(FiveGroups(new[] { "daily" }, new[] { "daily" }));
        var held = MakeCourse("C0000000000000555", "Copied");
        held.FetchTime = DateTime.UtcNow;
        CourseManager.CourseCache.Add(held);
        // An id offered before is not offered again, so the memory of the last one is emptied to
        // make this code count as new.
        CourseManager.Instance!.LastOfferedCourseId = "";
        var game = f.Game.Game;
        var club = f.Open(0);
        var search = club.tabs.OfType<GUIClubTab_Search>().Single();
        var screen = (Tumbleway.Engine.HeadlessScreen)game.Loop.Screen;

        // Away from the game, the player copies a share link; coming back lights the search tab.
        screen.IsFocused = false;
        // A frame has to run while the focus is away, and another after it returns, for the game
        // to notice the change; setting the flag twice between frames would go unseen.
        game.Frames(1);
        game.Loop.Input.Clipboard.Text = "  look: https://tumbleway.example/links/C0000000000000555 ";
        screen.IsFocused = true;
        game.Frames(1);
        Assert.True(search.highlight!.ActiveSelf);
        // Coming back only lights the tab. The code goes into the search box when the tab is
        // opened, so nothing is searched behind the player's back.
        Assert.Empty(search.searchInput!.Text);

        club.ShowTab(1);
        game.Frames(2);
        Assert.False(search.highlight.ActiveSelf);
        Assert.Equal("C0000000000000555", search.courseEntries.GetActive<GUICourseCard>(0)!.Course!.Id);
        Assert.Contains("C0000000000000555", search.searchInput.Text);

        // Handled once a run: the same code on the clipboard no longer lights or fills anything.
        search.Clear();
        club.ShowTab(0);
        screen.IsFocused = false;
        game.Frames(1);
        screen.IsFocused = true;
        game.Frames(1);
        Assert.False(search.highlight.ActiveSelf);
        club.ShowTab(1);
        game.Frames(2);
        Assert.Empty(search.searchInput.Text);

        // Text that is no code is never offered.
        game.Loop.Input.Clipboard.Text = "just words";
        Assert.Null(CourseIdUtils.GetOfferedCourseId(out var text));
        Assert.Empty(text);
    }

    [Fact]
    public void TheDownloadedListIsTheTwentyNewestTiesByCode()
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Progress is called on each handle before its save data is used below, since Stamp
        // records a play in that data.
        var handles = Enumerable.Range(0, 25).Select(i =>
        {
            var h = new MenuHandle(Id(i));
            h.Progress();
            return h;
        }).ToList();
        // Stamps: 0..24 minutes, except two sharing the newest.
        for (var i = 0; i < handles.Count; i++) Stamp(handles[i].SaveData!, start.AddMinutes(i));
        // Course 3 moves from minute 3 to minute 24 and ties with course 24; the lower code goes
        // first. The twenty kept are then 3 and 24 down to 6, so courses 4 and 5 fall out along
        // with the older ones.
        Stamp(handles[3].SaveData!, start.AddMinutes(24));
        var newest = GUIClubTab_Search.NewestDownloaded(handles);
        Assert.Equal(20, newest.Count);
        Assert.Equal(new[] { Id(3), Id(24), Id(23) }, newest.Take(3).Select(h => h.Id));
        Assert.DoesNotContain(newest, h => h.Id == Id(4));
    }

    [Fact]
    public void TheDownloadedRowIsSteppedByKeysToItsLastCourseAndScrollsToIt()
    {
        // Fills the list to its cap with ids no other test here uses, so the row is full whatever
        // the cache already holds.
        for (var i = 0; i < GUIClubTab_Search.MaxDownloaded; i++)
        {
            var held = MakeCourse(Id(900 + i), "Row " + i);
            held.FetchTime = DateTime.UtcNow;
            CourseManager.CourseCache.Add(held);
        }
        var club = f.Open(1);
        var tab = Assert.IsType<GUIClubTab_Search>(club.CurrentTab);
        tab.ShowDownloaded();
        f.Game.Game.Frames(5);
        Assert.Equal(GUIClubTab_Search.MaxDownloaded, tab.courseEntries.Count);
        var events = UIEventSystem.Instance!;
        var input = (HeadlessInput)f.Game.Game.Loop.Input;
        events.SetSelected(tab.courseEntries.GetActive<GUICourseCard>(0)!.GetSelectable());
        // More than two presses for each course, so the selection must also stay on the last card
        // once it is there. The key is released between presses to make each a new one, and eight
        // frames give the row time to scroll.
        for (var i = 0; i < 2 * GUIClubTab_Search.MaxDownloaded + 4; i++)
        {
            input.Press(Key.Right);
            f.Game.Game.Frames(1);
            input.Release(Key.Right);
            f.Game.Game.Frames(8);
        }
        var last = tab.courseEntries.GetActive<GUICourseCard>(GUIClubTab_Search.MaxDownloaded - 1)!;
        var reached = -1;
        // The selected element may sit inside a card, so its parents are walked up until one of
        // them is a card. The index stays -1 if the selection has left the row altogether.
        for (var i = 0; i < tab.courseEntries.Count; i++)
            for (var t = events.Selected?.Transform; t != null; t = t.Parent)
                if (t == tab.courseEntries.GetActive<GUICourseCard>(i)!.Transform) reached = i;
        Assert.Equal(GUIClubTab_Search.MaxDownloaded - 1, reached);
        Assert.True(tab.scrollRect!.HorizontalNormalizedPosition > 0.9f, $"the row stayed at {tab.scrollRect.HorizontalNormalizedPosition}");
        Assert.NotNull(last);
        f.Leave();
    }

    /// <summary>
    /// AddPlay takes its time from the save clock, so the clock is set for that one call. The
    /// previous override is put back, not cleared, because the test around it may be running on its
    /// own clock.
    /// </summary>
    private static void Stamp(CourseSaveData save, DateTime time)
    {
        var old = SaveClock.UtcOverride;
        SaveClock.UtcOverride = () => time;
        save.AddPlay(Difficulty.Normal);
        SaveClock.UtcOverride = old;
    }

    [Fact]
    public void FriendsAreGroupedByAuthorWithEveryAvatarInTurn()
    {
        var club = f.Open(2);
        var tab = Assert.IsType<GUIClubTab_Friends>(club.CurrentTab);
        Assert.True(tab.IsAvailable);
        // Author A has courses 0 and 2, the other four one each. Even positions get progress,
        // which makes three courses with progress: 0, 2 and 4.
        var courses = new[] { "A", "B", "A", "C", "D", "E" }.Select((author, i) =>
        {
            var h = new MenuHandle(Id(300 + i));
            h.Data.header.authorId = author;
            if (i % 2 == 0) h.Progress();
            return (ICourseHandle)h;
        }).ToList();
        tab.Fill(courses);
        var cards = new List<GUIFriendCard>();
        tab.friendCardEntries.ForEachActive<GUIFriendCard>(cards.Add);
        // Cards come in the order in which authors first appear, so A's second course joins the
        // first card and does not start another.
        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, cards.Select(c => c.UserId));
        Assert.Equal(2, cards[0].Courses.Count);
        Assert.Equal(LocText.Localise("club/course-count").Replace("{0}", "2"), cards[0].courseCountText!.Text);
        // A single course has a text of its own and does not use the counted form with "1" filled
        // in.
        Assert.Equal(LocText.Localise("club/course-count-one"), cards[1].courseCountText!.Text);
        // Four placeholder looks, five authors: 0 1 2 3 0.
        var avatars = GameConfig.Instance.placeholderAvatars;
        Assert.Equal(new[] { avatars[0], avatars[1], avatars[2], avatars[3], avatars[0] }, cards.Select(c => c.Avatar!.Data));

        // The second filter swaps friend cards for course cards. Fill is called again because it
        // is what lays out the lists for the chosen filter, and the first filter is restored at
        // the end for the shared game.
        tab.filterToggleGroup!.SelectIndex(1, true);
        tab.Fill(courses);
        Assert.Equal(0, tab.friendCardEntries.Count);
        // Only courses with progress are listed as cards.
        Assert.Equal(3, tab.courseEntries.Count);
        tab.filterToggleGroup.SelectIndex(0, true);
    }

    [Fact]
    public void AvatarsStepRoundTheWholeListAndNoneFromAnEmptyOne()
    {
        // The caller owns the index and passes it by reference, so the place in the list is kept
        // from call to call: a, b, then round to a.
        var index = 0;
        var list = new[] { "a", "b" };
        Assert.Equal(new[] { "a", "b", "a" }, Enumerable.Range(0, 3).Select(_ => GUIClubTab_Friends.NextAvatar(list, ref index)));
        index = 0;
        Assert.Null(GUIClubTab_Friends.NextAvatar(Array.Empty<string>(), ref index));
    }

    [Fact]
    public void TheCodeScreenEnablesContinueOnlyWithTextAndStartsEmpty()
    {
        var screen = GUIScreen.Show<GUIScreen_LoadSharedCourse>()!;
        Assert.True(f.Game.Game.RunUntil(() => screen.IsIdle()));
        Assert.False(screen.continueButton!.Interactable);
        screen.input!.Text = "1";
        Assert.True(screen.continueButton.Interactable);
        screen.input.Text = "";
        Assert.False(screen.continueButton.Interactable);
        screen.input.Text = "no code";
        // Text that is no code still enables the button; it is Continue that checks it and shows
        // the error. Showing the screen again must clear both the text and that error.
        screen.Continue();
        Assert.True(screen.errorText!.SceneObject.ActiveSelf);
        f.Leave();
        screen = GUIScreen.Show<GUIScreen_LoadSharedCourse>()!;
        Assert.True(f.Game.Game.RunUntil(() => screen.IsIdle()));
        Assert.Equal("", screen.input!.Text);
        Assert.False(screen.continueButton!.Interactable);
        Assert.False(screen.errorText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShippedBuildKeepsTheFriendsTabOff()
    {
        // Reads the shipped config files themselves, since the fixture turns the tab on in the
        // loaded config and that would say nothing about a build. Only screenshots.json may have
        // it on.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(GameFixture.RealContentDir, "config"), "*.json", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == "screenshots.json") continue;
            Assert.DoesNotContain("friendsAvailable\": true", File.ReadAllText(file));
        }
    }

    [Fact]
    public void TheShareScreenGoesBackWhenGivenNoCourse()
    {
        var course = new MenuHandle("C0000000000000321") { OnlineStatus = CourseOnlineStatus.Shared };
        var share = GUIScreen.Show<GUIScreen_CourseShare>()!;
        share.SetCourse(course);
        Assert.True(f.Game.Game.RunUntil(() => share.IsIdle()));
        Assert.Equal("0000-0000-0000-0321", share.courseIdText!.Text);
        Assert.True(share.visibilityBanner!.SceneObject.ActiveSelf);
        Assert.Equal(LocText.Localise("visibility/shared"), share.visibilityLabel!.Text);
        // The screen holds the very request object that Get returns for this id, not one of its
        // own with the same content.
        Assert.Same(share.CourseQuery, CourseListRequest.Get("C0000000000000321"));
        share.SetCourse(null);
        // Waits for the next screen to be idle as well as current, so the share screen has
        // finished leaving before its query is checked.
        Assert.True(f.Game.Game.RunUntil(() => !GUIScreen.IsCurrent<GUIScreen_CourseShare>() && GUIScreen.Current is { } c && c.IsIdle()));
        Assert.Null(share.CourseQuery);
    }

    /// <summary>
    /// With changes not yet shared, only the row for sharing them shows. Without changes the share
    /// row shows, and publish joins it unless the course is already published; an unknown
    /// visibility, null, counts as not published.
    /// </summary>
    [Theory]
    [InlineData(true, CourseVisibilityLevel.Draft, false, true, false)]
    [InlineData(false, CourseVisibilityLevel.Published, true, false, false)]
    [InlineData(false, CourseVisibilityLevel.Draft, true, false, true)]
    [InlineData(false, CourseVisibilityLevel.Shared, true, false, true)]
    [InlineData(false, null, true, false, true)]
    public void TheShareRowsFollowChangesAndVisibility(bool changes, CourseVisibilityLevel? visibility, bool share, bool shareChanges, bool publish)
    {
        Assert.Equal((share, shareChanges, publish), GUIScreen_CourseShare.Rows(changes, visibility));
    }
}
