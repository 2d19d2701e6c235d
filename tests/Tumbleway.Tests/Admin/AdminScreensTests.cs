/*
 * Drives the moderator's screens inside a running headless game: the pull-down window, the course
 * details and the club setup. A typical test shares a course through the fixture, changes it with
 * an admin request, fetches it again so that the game's cache holds the new copy, and then hands
 * it to the screen and reads its labels and buttons. Layout tests set a language and window size
 * first and compare screen rectangles. The fixture and the pull-down live on from test to test, so
 * each starts from the title screen, and language changes are undone in finally blocks.
 */
using System.Globalization;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Admin;

/// <summary>The pull-down's course part and buttons, the details screen's rows and the club setup's lists.</summary>
public sealed class AdminScreensTests : IClassFixture<AdminFixture>
{
    private readonly AdminFixture f;

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every one while the fixture stays
    /// the same. Settle closes any prompt and returns to the title screen.
    /// </summary>
    public AdminScreensTests(AdminFixture f)
    {
        this.f = f;
        f.Settle();
    }

    /// <summary>
    /// The same pull-down serves all tests here and keeps the course it was last given, so a test
    /// that looks at the course part sets its own first.
    /// </summary>
    private static GUIPiece_AdminPulldown Pulldown => GUIChunk<GUIPiece>.GetInstance<GUIPiece_AdminPulldown>()!;

    /// <summary>
    /// An empty change sends no admin request and leaves the course as it was shared. The quality
    /// name in the last column is compared only where the quality shows, so in the first and last
    /// rows it merely helps to name the course.
    /// </summary>
    public static TheoryData<string, string, string, string> Moderation => new()
    {
        // admin change; then the course buttons up, and which of collection, quality and needs-review show
        { "", "details,note,author,bad,good", "-,-,review", "Unknown" },
        { """{"quality":1}""", "details,note,author,feature,save,difficulty,tags", "-,quality,-", "Acceptable" },
        { """{"quality":-1}""", "details,note,author", "-,quality,-", "Rejected" },
        // In a collection the quality is not shown, whatever it is.
        { """{"quality":1,"collection":"featured"}""", "details,note,author,feature,save,difficulty,tags", "collection,-,-", "Acceptable" },
    };

    [Theory]
    [MemberData(nameof(Moderation))]
    public void ThePulldownOffersTheActionsOfTheCoursesState(string change, string buttons, string parts, string quality)
    {
        // The change's length keeps the names apart where two rows have the same quality: "Pulled
        // Acceptable13" and "Pulled Acceptable37".
        var course = f.Share("Pulled " + quality + change.Length);
        if (change.Length > 0)
        {
            Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, change).Error);
            // The request changes the course at the service only. Fetch brings the new state into
            // the cache and returns the handle found there, so the pull-down does not get the old
            // one.
            course = f.Fetch(course.Id);
        }
        var p = Pulldown;
        p.SetCourse(course);
        Assert.True(p.HasCourse);
        // Both sides are sorted, so the test fixes which buttons are up but not their order.
        Assert.Equal(buttons.Split(',').OrderBy(b => b), p.ActiveButtons().OrderBy(b => b));
        var c = p.course;
        Assert.Equal(parts, string.Join(",", c.collectionContainer!.ActiveSelf ? "collection" : "-", c.qualityContainer!.ActiveSelf ? "quality" : "-", c.needsReviewContainer!.ActiveSelf ? "review" : "-"));
        if (c.qualityContainer.ActiveSelf) Assert.Equal(quality, c.qualityText!.Text);
    }

    [Fact]
    public void ABuiltInCourseShowsNoCoursePartAndNoCourseButtons()
    {
        var builtIn = CourseManager.Instance!.BuiltInCourses[0];
        var p = Pulldown;
        p.SetCourse(builtIn);
        Assert.False(p.HasCourse);
        // The preview button is left out of the comparison, so it may be up or not; no other
        // button may.
        Assert.Equal(Array.Empty<string>(), p.ActiveButtons().Where(b => b != "preview").ToArray());
        Assert.False(p.course.tagsContainer!.ActiveSelf);
        Assert.False(p.course.needsReviewContainer!.ActiveSelf);
    }

    [Fact]
    public void FiveTagsShowAsTheFirstThreeAndUnknownTagsAreSkipped()
    {
        // The unknown tag stands second on purpose. It must not use up one of the three places, so
        // "adventure", fourth in the list, is still shown as the third.
        var course = f.Share("Many tags", 1, null, "expert", "no-such-term", "bite-sized", "adventure", "zen", "rage-quitter");
        var p = Pulldown;
        p.SetCourse(course);
        var shown = new List<string>();
        p.course.tags.ForEachActive<UIText>(t => shown.Add(t.Text));
        Assert.Equal(new[] { "tag/expert", "tag/bite-sized", "tag/adventure" }.Select(LocText.Localise), shown);
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("en", 800, 600)]
    [InlineData("he", 1280, 720)]
    [InlineData("he", 800, 600)]
    public void ThePulldownReadsFromTheRightInARightToLeftLanguage(string language, int width, int height)
    {
        // Language and width are part of the name, so each of the four runs shares a course that
        // can be told from the others.
        var course = f.Share("Mirrored " + language + width, 1, "Seen from the right", "zen", "expert", "rage-quitter");
        using var size = new HeadlessWindowSize(f.Game, width, height);
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, """{"quality":1,"collection":"featured"}""").Error);
        course = f.Fetch(course.Id);
        var p = Pulldown;
        try
        {
            // The language is set before the course, so the texts that SetCourse writes are
            // already in it.
            LocalisationPackage.SetLanguage(language);
            p.SetCourse(course);
            p.Open();
            // Rectangles are read only after these frames, which give the window time to open and
            // its layout time to settle.
            f.Game.Frames(40);
            var rtl = language == "he";
            // Faults are gathered and asserted once at the end, so a single run reports each
            // misplaced part instead of only the first.
            var faults = new List<string>();
            // Compares the centres of two rectangles in reading order. With centres at 20 and 50
            // the pair is right in English and a fault in Hebrew; equal centres are a fault in
            // both.
            void Before(string what, UIRect first, UIRect then)
            {
                var (a, b) = (first.ScreenRect, then.ScreenRect);
                if (rtl ? a.X + a.Width / 2f <= b.X + b.Width / 2f : a.X + a.Width / 2f >= b.X + b.Width / 2f) faults.Add($"{what}: {a} then {b}");
            }
            UIRect R(Component c) => UIRect.Require(c.SceneObject);
            var c = p.course;
            // The window is the parent of the close button. In a window 1280 wide its centre must
            // lie right of 640 in English and not in Hebrew. In one 720 high its foot may reach
            // down to 658.8, and in one 600 high to 549.
            var window = UIRect.Require(p.deactivateButton!.SceneObject.Transform.Parent!.SceneObject);
            // The window stands over the side a reader comes to last.
            if (rtl == window.ScreenRect.X + window.ScreenRect.Width / 2f > width / 2f) faults.Add($"window at {window.ScreenRect}");
            // Its foot stays above the screens' Back button in the bottom corner, whose top is 8.5% up the window.
            if (window.ScreenRect.Bottom > height * (1f - 0.085f)) faults.Add($"window at {window.ScreenRect} reaches the Back button");
            Before("icon and difficulty", R(c.difficultyImage!), R(c.difficultyText!));
            Before("icon and collection", R(c.collectionImage!), R(c.collectionText!));
            Before("collection and its date", R(c.collectionText!), R(c.collectionTimeText!));
            Before("feature and save", R(c.featureButton!), R(c.saveButton!));
            Before("note and author", R(c.addNoteButton!), R(c.userCoursesButton!));
            Before("course list and close", R(p.courseListButton!), R(p.deactivateButton!));
            Before("title and close", UIRect.Require(window.ChildRects.First(r => r.SceneObject.Name == "Title").SceneObject), R(p.deactivateButton!));
            // Each text keeps to the side its row starts from.
            var start = rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            foreach (var t in new[] { c.difficultyText!, c.collectionText!, c.qualityText! })
                if (t.Anchor != start) faults.Add($"{t.SceneObject.Name} aligned {t.Anchor}");
            // Table texts are in display order already: turned again, Hebrew would read backwards.
            var difficulty = DifficultyNames.GetConfig(course.Data!.header.difficulty)!.displayName + "-course";
            var shown = new List<string>();
            c.tags.ForEachActive<UIText>(t => shown.Add(t.Text));
            // The labels must equal the localised terms exactly as the table gives them, so a
            // label that turned its Hebrew text a second time would fail here.
            Assert.Equal(
                (LocText.Localise(difficulty), LocText.Localise("collection/featured"), string.Join(",", new[] { "tag/zen", "tag/expert", "tag/rage-quitter" }.Select(LocText.Localise))),
                (c.difficultyText!.Text, c.collectionText!.Text, string.Join(",", shown)));
            // Three tags share the row inside the window, each name whole.
            var inside = window.ScreenRect;
            // Half a pixel of slack on either side absorbs rounding in the layout. Fits is checked
            // too, because a tag can lie inside the window while its text does not fit its own
            // box.
            c.tags.ForEachActive<UIText>(t =>
            {
                var r = t.Rect.ScreenRect;
                if (r.X < inside.X - 0.5f || r.X + r.Width > inside.X + inside.Width + 0.5f || !t.CurrentLayout.Fits) faults.Add($"tag \"{t.Text}\" at {r} in {inside}");
            });
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            // The pull-down is shared, and left open it would hold the focus and the overlay
            // request that the key test checks.
            p.Close();
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void ThePulldownShowsOnTheCourseScreensForAModerator()
    {
        var p = Pulldown;
        Assert.False(p.IsHidden());
        GUIScreen.Show<GUIScreen_TitleClub>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleClub s && s.IsIdle()));
        Assert.True(p.mainTransition!.IsShown);
        // No course screen is up, so the club button is the only one offered.
        Assert.Equal(new[] { "club" }, p.ActiveButtons());
        p.Open();
        Assert.True(p.IsOpen);
        // The button leads to the setup screen, where the pull-down's tab must be hidden again.
        p.clubSetupButton!.InvokeClick();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminClubSetup s && s.IsIdle()));
        Assert.False(p.mainTransition.IsShown);
    }

    [Fact]
    public void TheAdminKeyOpensTheWindowWhichTakesTheFocusAndBackClosesItAlone()
    {
        var p = Pulldown;
        var input = (HeadlessInput)f.Game.Loop.Input;
        // The key is held for one frame so that the game sees it go down, then released. The ten
        // frames after that let the window, the focus and the overlay request follow before they
        // are checked.
        void Tap(Key key)
        {
            input.Press(key);
            f.Game.Frames(1);
            input.Release(key);
            f.Game.Frames(10);
        }
        // Kept so that the test can show Back left this very screen in place, not merely one like
        // it.
        var title = GUIScreen.Current!;
        Assert.True(p.mainTransition!.IsShown);
        Tap(Key.Backquote);
        Assert.True(p.IsOpen);
        Assert.True(GUIManager.Instance!.OverlayRequests.IsRequested);
        var selected = UIEventSystem.Instance!.Selected;
        Assert.True(selected != null && IsBelow(selected, p.SceneObject), $"focus on {selected?.Name ?? "nothing"}");
        // Back closes the window, not the screen under it.
        Tap(Key.Escape);
        Assert.False(p.IsOpen);
        Assert.False(GUIManager.Instance.OverlayRequests.IsRequested);
        Assert.Same(title, GUIScreen.Current);
        // Read again because closing moves the selection. Nothing selected is fine here, but a
        // selection still inside the closed window is not.
        selected = UIEventSystem.Instance.Selected;
        Assert.False(selected != null && IsBelow(selected, p.SceneObject), $"focus left on {selected?.Name}");
        // The key toggles: open, then closed again.
        Tap(Key.Backquote);
        Tap(Key.Backquote);
        Assert.False(p.IsOpen);
        // With the tab hidden the key does nothing.
        GUIScreen.Show<GUIScreen_Settings>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_Settings s && s.IsIdle()));
        Tap(Key.Backquote);
        Assert.False(p.IsOpen);
    }

    /// <summary>
    /// Walks from the object up through its parents until it meets the root or runs out. The object
    /// itself is tried first, so the root counts as below itself.
    /// </summary>
    private static bool IsBelow(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    [Theory]
    [InlineData("zen", "sprite/icon-bubble")]
    [InlineData("a-list", "sprite/icon-save")]
    public void ACollectionShowsItsOwnIcon(string collection, string sprite)
    {
        var course = f.Share("Marked " + collection);
        // With two dollar signs the single braces are plain JSON text, and only the doubled ones
        // take the collection's name.
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, $$"""{"quality":1,"collection":"{{collection}}"}""").Error);
        var p = Pulldown;
        p.SetCourse(f.Fetch(course.Id));
        // Compares object identity, not just looks, and so relies on Find returning one and the
        // same sprite for a name.
        Assert.Same(GUISprites.Find(sprite), p.course.collectionImage!.Sprite);
    }

    [Fact]
    public void TheDetailsShowTheCoursesRecordAndRefreshWithItsNewCopy()
    {
        // Share sends the note and the tags in an admin request of its own. The request below adds
        // collection and quality, and the later checks on notes and tags show that it left those
        // alone.
        var course = f.Share("Detailed", 2, "A: look", "zen", "expert");
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, """{"collection":"featured","quality":1}""").Error);
        course = f.Fetch(course.Id);
        var screen = GUIScreen.Show<GUIScreen_AdminCourseDetails>()!;
        screen.SetCourse(course);
        Assert.True(f.Game.RunUntil(() => screen.IsIdle()));
        var record = course.Data!.status;
        Assert.Equal(("Detailed", course.Id, LocText.Localise("collection/featured"), "Zen, Expert", "Ann", "Acceptable"),
            (screen.courseNameText!.Text, screen.courseIdText!.Text, screen.collectionText!.Text, screen.tagsText!.Text, screen.authorNameText!.Text, screen.qualityText!.Text));
        // The date is compared in the invariant long form, for example "Sunday, 09 March 2025", so
        // the machine's culture must not affect what the screen shows.
        Assert.Equal(record.feedStart.ToString("D", CultureInfo.InvariantCulture), screen.collectionExtraText!.Text);
        Assert.True(screen.collectionExtraContainer!.ActiveSelf);
        // The clear button is up because there are notes, and the button for good quality is down
        // because the course has that quality already.
        Assert.Equal(("A: look", true, false), (screen.notesInput!.Text, screen.clearNotesButton!.SceneObject.ActiveSelf, screen.goodQualityButton!.SceneObject.ActiveSelf));

        // A moderation answer stored in the cache reaches the screen through its query.
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, """{"collection":"a-list","quality":-1}""").Error);
        // The returned handle is ignored on purpose. Storing the answer in the cache is what
        // matters, since the screen must pick it up without another SetCourse.
        f.Fetch(course.Id);
        Assert.True(f.Game.RunUntil(() => screen.qualityText.Text == "Rejected"), screen.qualityText.Text);
        // This collection shows no date, so the extra row goes away, and a rejected course can be
        // marked good again.
        Assert.Equal((LocText.Localise("collection/a-list"), false, true), (screen.collectionText.Text, screen.collectionExtraContainer.ActiveSelf, screen.goodQualityButton.SceneObject.ActiveSelf));

        // The id buttons hand their text to the share sheet.
        screen.courseIdButton!.InvokeClick();
        Assert.Equal(course.Id, ShareSheet.LastUrl);
        screen.authorIdButton!.InvokeClick();
        Assert.Equal(f.AuthorId, ShareSheet.LastUrl);

        // Giving the screen no course makes it leave by itself, and the test ends only when
        // another screen has settled in its place.
        screen.SetCourse(null);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is not GUIScreen_AdminCourseDetails && GUIScreen.Current!.IsIdle()));
    }

    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("he", 800, 600)]
    [InlineData("he", 1280, 720)]
    public void TheDetailsReadFromTheRightInHebrewWithTheirTermsTurnedOnce(string language, int width, int height)
    {
        // The notes are left out so that the input is empty and shows its hint, which is examined
        // further down.
        var course = f.Share("Right " + language + width, 2, null, "zen", "expert");
        Assert.Null(f.Send("PUT", "/admin/courses/" + course.Id, """{"collection":"featured","quality":1}""").Error);
        course = f.Fetch(course.Id);
        using var size = new HeadlessWindowSize(f.Game, width, height);
        try
        {
            LocalisationPackage.SetLanguage(language);
            var screen = GUIScreen.Show<GUIScreen_AdminCourseDetails>()!;
            screen.SetCourse(course);
            Assert.True(f.Game.RunUntil(() => screen.IsIdle()));
            f.Game.Frames(20);
            // The names are joined in logical order and turned as one text. Turning each name
            // first and joining after would keep "zen" at the left end, where a Hebrew reader
            // comes to it last.
            var logicalTags = string.Join(", ", new[] { "tag/zen", "tag/expert" }.Select(t => LocalisationPackage.TryGetTerm(t)));
            Assert.Equal(
                (LocText.Localise(DifficultyNames.GetDisplayName(course.Data!.header.difficulty)), LocText.Localise("collection/featured"),
                    language == "he" ? LocalisationPackage.FixForRightToLeft(logicalTags) : logicalTags, LocText.Localise("admin3/quality/acceptable")),
                (screen.difficultyText!.Text, screen.collectionText!.Text, screen.tagsText!.Text, screen.qualityText!.Text));
            // Each row's name leads from the reader's side, its value after it, its button last.
            var rtl = language == "he";
            // The featured date is in the player's language.
            var date = LocDate.Long(course.Data!.status.feedStart);
            // The long date comes in logical order, so for Hebrew it is turned once before it is
            // compared with the label.
            Assert.Equal(rtl ? LocalisationPackage.FixForRightToLeft(date) : date, screen.collectionExtraText!.Text);
            // A Latin letter would mean that a day or month name had stayed in English.
            if (rtl) Assert.DoesNotMatch("[A-Za-z]", date);
            UIRect R(SceneObject o) => UIRect.Require(o);
            float Mid(UIRect r) => r.ScreenRect.X + r.ScreenRect.Width / 2f;
            var info = screen.difficultyText.SceneObject.Transform.Parent!.SceneObject;
            var label = R(info.Transform.Children.First(t => t.SceneObject.Name == "DifficultyLabel").SceneObject);
            var value = R(screen.difficultyText.SceneObject);
            var button = R(screen.difficultyButton!.SceneObject);
            // All three centres must follow one another strictly: label, value, button from left
            // to right in English and the other way round in Hebrew.
            Assert.True(rtl ? Mid(label) > Mid(value) && Mid(value) > Mid(button) : Mid(label) < Mid(value) && Mid(value) < Mid(button),
                $"label {label.ScreenRect}, value {value.ScreenRect}, button {button.ScreenRect}");
            Assert.Equal(rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, screen.tagsText.Anchor);
            // The notes' hint is drawn in the order the table's text is shown in, not turned again.
            var hint = (UIText)screen.notesInput!.Placeholder!;
            // The direction marks guide the layout but leave no glyph, so they are taken out of
            // the expected text before it is compared with the drawn characters.
            Assert.Equal(LocText.Localise("admin/notes-hint").Replace(UIBidi.LeftToRightMark.ToString(), "").Replace(UIBidi.RightToLeftMark.ToString(), ""), Drawn(hint));

            // The player's details show the same tags by name, turned once.
            var details = GUIScreen.Show<GUIScreen_CourseDetails>()!;
            details.SetCourse(course);
            Assert.True(f.Game.RunUntil(() => details.IsIdle()));
            var shown = new List<string>();
            details.tags.ForEachActive<GUICourseTag>(t => shown.Add(t.text!.Text));
            Assert.Equal(new[] { "tag/zen", "tag/expert" }.Select(LocText.Localise), shown);
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }

    /// <summary>The label's characters in the order they are drawn, left to right.</summary>
    private static string Drawn(UIText label) =>
        string.Concat(label.CurrentLayout.Glyphs.OrderBy(g => g.X).Select(g => char.ConvertFromUtf32(g.Codepoint))).Trim();

    /// <summary>
    /// Shows the setup screen with a configuration made from the given lists. SetConfig comes after
    /// Show, so the lists given here are the ones under test. Edits are read back through the
    /// screen's Config, and a later call gives the same screen a new configuration.
    /// </summary>
    private GUIScreen_AdminClubSetup OpenSetup(string[] cards, string[] groups, params string[] music)
    {
        var screen = GUIScreen.Show<GUIScreen_AdminClubSetup>()!;
        var config = new ClubConfig { start = "2025-01-01T00:00:00Z" };
        config.layout.cards.AddRange(cards);
        config.layout.groups.AddRange(groups);
        config.theme.music.AddRange(music);
        screen.SetConfig(config);
        Assert.True(f.Game.RunUntil(() => screen.IsIdle()));
        return screen;
    }

    [Fact]
    public void TheCardPickerOffersOnlyTheCardsNotInTheLayoutInOrder()
    {
        // With every kind of card in the layout the picker still opens, but with no rows. It is
        // cancelled so that the next picker does not meet an open prompt.
        var all = OpenSetup(ClubCourseKindNames.GetAll(), Array.Empty<string>());
        all.cards!.addButton!.InvokeClick();
        Assert.True(f.Shows("Select Card"));
        Assert.Empty(f.Options());
        f.Answer("cancel");

        var two = OpenSetup(new[] { "daily", "zen" }, new[] { "zen" });
        two.cards!.addButton!.InvokeClick();
        Assert.True(f.Shows("Select Card"));
        // What is left keeps the order of the kinds: "impossible" comes before "builder". The
        // options carry the keys, while their labels show the localised titles.
        Assert.Equal(new object?[] { "impossible", "builder" }, f.Options().Select(o => o.Value));
        Assert.Equal(LocText.Localise("title/card/impossible"), f.Options().First().text!.Text);
        f.Answer("opt:builder");
        // A picked card goes to the end of the layout, after the ones already there.
        Assert.Equal(new[] { "daily", "zen", "builder" }, two.Config!.layout.cards);
        // Entries show their terms, the loaded ones as the added one.
        Assert.Equal(new[] { "title/card/daily", "title/card/zen", "title/card/builder" }.Select(LocText.Localise), two.cards.Labels());
        // "zen" is both a card and a group here, so this also shows that adding a card leaves the
        // groups alone.
        Assert.Equal(new[] { "zen" }, two.Config.layout.groups);
        // "zen" as a group is titled as a group.
        Assert.Equal(LocText.Localise("title/courses/zen"), two.groups!.Labels()[0]);
        // A key the game has no term for shows as the service wrote it.
        Assert.Equal(new[] { "not-a-group" }, OpenSetup(Array.Empty<string>(), new[] { "not-a-group" }).groups!.Labels());
        Assert.Equal(LocText.Localise("title/courses/zen"), GUIScreen_AdminClubSetup.GroupTitle("zen"));
        Assert.Equal(LocText.Localise("title/card/zen"), GUIScreen_AdminClubSetup.CardTitle("zen"));
    }

    [Fact]
    public void AReplacedEntryKeepsItsPlaceAndAnInvalidOneIsReplacedAndRemovedByPosition()
    {
        var tracks = Tumbleway.Core.AssetLibraryConfig.CurrentLibrary!.musicTracks;
        // The unknown track stands between two real ones, so removing the wrong position would
        // leave a visibly different list.
        var screen = OpenSetup(new[] { "daily" }, new[] { "expert", "adventure", "zen" }, tracks[0].Name, "gone-track", tracks[1].Name);
        Assert.Equal("Invalid: gone-track", screen.music!.Labels()[1]);

        // Clicking an entry itself, not the add button, opens the picker to replace it. The answer
        // must land at position 1, with "expert" before it and "zen" after it as they were.
        screen.groups!.Entry(1)!.button!.InvokeClick();
        Assert.True(f.Shows("Select Group"));
        f.Answer("opt:rage-quitter");
        Assert.Equal(new[] { "expert", "rage-quitter", "zen" }, screen.Config!.layout.groups);
        Assert.Equal(LocText.Localise("title/courses/rage-quitter"), screen.groups.Labels()[1]);

        // The invalid track is removed by where it stands, not by a name it no longer matches.
        screen.music.Entry(1)!.deleteButton!.InvokeClick();
        Assert.Equal(new[] { tracks[0].Name, tracks[1].Name }, screen.Config.theme.music);
        // The rows are counted as well as the configuration, so the list on screen must shrink
        // along with the data.
        Assert.Equal(2, screen.music.Labels().Count);
        // The delete takes effect within the click: no prompt is answered and no frame is stepped
        // before the check.
        screen.cards!.Entry(0)!.deleteButton!.InvokeClick();
        Assert.Empty(screen.Config.layout.cards);
    }

    [Fact]
    public void SavingPostsTheEditedConfigurationAndTheClubTakesIt()
    {
        var tracks = Tumbleway.Core.AssetLibraryConfig.CurrentLibrary!.musicTracks;
        var screen = OpenSetup(new[] { "daily", "zen" }, new[] { "expert" }, tracks[0].Name);
        screen.saveButton!.InvokeClick();
        // Waits until no prompt is up. If one stays, its title becomes the failure message.
        Assert.True(f.Pump(() => !f.Prompt.IsVisible()), f.Title);
        // Asks the service directly instead of reading the screen's Config, which would hold the
        // edited lists even if nothing had been posted.
        using var club = System.Text.Json.JsonDocument.Parse(f.GetText("/club?v=1&b=Release"));
        var config = club.RootElement.GetProperty("config");
        // The raw JSON text is compared, so the order of the entries counts as well as their
        // names.
        Assert.Equal("""["daily","zen"]""", config.GetProperty("layout").GetProperty("cards").GetRawText());
        Assert.Equal("""["expert"]""", config.GetProperty("layout").GetProperty("groups").GetRawText());
        Assert.Equal("[\"" + tracks[0].Name + "\"]", config.GetProperty("theme").GetProperty("music").GetRawText());
    }
}
