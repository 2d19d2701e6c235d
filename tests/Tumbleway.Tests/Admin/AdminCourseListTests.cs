/*
 * Checks the moderators' course list at two levels. The first tests call the static helpers that
 * build the filter, clamp stored choices and format dates and titles, and one measures the card
 * template's layout. The rest drive the real screen: they share courses through the fixture, open
 * the list for that author, then step frames until the query and its cards have arrived. The
 * fixture, with its game and service, is shared by the whole class, so tests make authors of their
 * own and undo global changes in finally blocks.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Service.Testing;

namespace Tumbleway.Tests.Admin;

/// <summary>The moderators' course list: its filter text, its stored choices, and paging one author's courses.</summary>
public sealed class AdminCourseListTests : IClassFixture<AdminFixture>
{
    private readonly AdminFixture f;

    /// <summary>
    /// xUnit builds a new instance of this class for each test but hands over the same fixture, so
    /// each test first closes what the last one left open and goes back to the title screen.
    /// </summary>
    public AdminCourseListTests(AdminFixture f)
    {
        this.f = f;
        f.Settle();
    }

    /// <summary>
    /// A small list of its own, so the expected filters do not move when the game's configured tags
    /// change.
    /// </summary>
    private static readonly List<UIConfig.Tag> Tags = new() { new() { name = "expert" }, new() { name = "bite-sized" } };

    /// <summary>
    /// Option 0 adds nothing, and a higher difficulty option is sent less one, so option 1 becomes
    /// difficulty=0. In the author case the id is joined to the query's trailing "authorId=", while
    /// difficulty 2 and tag 1 are dropped because the preset does not allow them.
    /// </summary>
    [Theory]
    [InlineData("quality=0", true, 0, 0, "", "quality=0")]
    // Difficulty option 3 is entry 2; tag option 2 is the second tag.
    [InlineData("quality=0", true, 3, 2, "", "quality=0&difficulty=2&tag=bite-sized")]
    [InlineData("allowUntested=1", true, 1, 0, "", "allowUntested=1&difficulty=0")]
    // A preset that leaves them out takes neither.
    [InlineData("quality=-1", false, 3, 2, "", "quality=-1")]
    [InlineData("allowUntested=1&authorId=", false, 2, 1, "u0123456789abcdef", "allowUntested=1&authorId=u0123456789abcdef")]
    // A tag option past the list is no tag.
    [InlineData("quality=1", true, 0, 9, "", "quality=1")]
    public void TheFilterIsThePresetItsAuthorAndItsDifficultyAndTag(string query, bool allow, int difficulty, int tag, string author, string expected)
    {
        var preset = new UIConfig.CourseQueryPreset { name = "P", queryString = query, allowDifficultyAndTag = allow };
        Assert.Equal(expected, AdminCourseFilter.Build(preset, difficulty, tag, author, Tags));
    }

    /// <summary>
    /// An index past the end becomes the last option, so 7 of 5 gives 4, and a negative one becomes
    /// 0. With no options at all the result is 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(4, 5, 4)]
    [InlineData(7, 5, 4)]
    [InlineData(-2, 5, 0)]
    [InlineData(3, 0, 0)]
    public void StoredIndicesAreClampedToTheOptions(int stored, int count, int expected) => Assert.Equal(expected, AdminCourseFilter.Clamp(stored, count));

    /// <summary>
    /// The epoch and anything before it count as no date; one second later the day and month show,
    /// so 9 March reads 09/03. Parsing keeps the time in UTC: converted to local time, 23:59 would
    /// fall on 10 March on a machine east of Greenwich.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00Z", "")]
    [InlineData("0001-01-01T00:00:00Z", "")]
    [InlineData("1970-01-01T00:00:01Z", "01/01")]
    [InlineData("2025-03-09T23:59:00Z", "09/03")]
    public void ACardShowsAFeedDateOnlyAfterTheEpoch(string feedStart, string shown) =>
        Assert.Equal(shown, GUICourseCard_Admin.FeedDate(DateTime.Parse(feedStart, null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal)));

    [Fact]
    public void EveryPresetAndThePageNumberHaveTermsInEveryLanguage()
    {
        var terms = GameConfig.UI.courseQueryPresets.Select(p => AdminCourseFilter.PresetTerm(p.name)).Append("admin2/page").ToList();
        // With no presets the loop below would check the page term alone and still pass.
        Assert.NotEmpty(GameConfig.UI.courseQueryPresets);
        foreach (var code in LocalisationPackage.LanguageCodes)
            Assert.All(terms, t => Assert.True(LocalisationPackage.Table(code)!.terms.ContainsKey(t), $"{code} lacks {t}"));
        // In English a known preset's title equals its name, and a name without a term comes back
        // unchanged. The Hebrew check further down therefore uses a known name, whose title must
        // differ.
        Assert.Equal("By author", AdminCourseFilter.PresetTitle("By author"));
        Assert.Equal("No such preset", AdminCourseFilter.PresetTitle("No such preset"));
        try
        {
            // The number is filled in before the text is turned for right to left.
            LocalisationPackage.SetLanguage("he");
            var page = AdminCourseFilter.PageText(12);
            // Two different digits are used so that a number turned round would show as 21. A
            // brace left in the text would mean the placeholder was not filled.
            Assert.Contains("12", page);
            Assert.DoesNotContain("{", page);
            Assert.DoesNotContain("}", page);
            Assert.NotEqual("By author", AdminCourseFilter.PresetTitle("By author"));
        }
        finally
        {
            // The language is global state, so it is set back even when an assertion fails; other
            // tests compare English texts such as "Page 1".
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void TheMarksStripAndTheVisibilityBannerDoNotOverlapOnACardAndKeepToItsPicture()
    {
        // The template is built under a bare root, with no screen opened. Anchors are then
        // compared as plain numbers, which holds only while the banner, the strip and the picture
        // are anchored in the same parent.
        var root = new Tumbleway.Engine.SceneObject("Cards");
        root.AddComponent<Tumbleway.Engine.UIRect>();
        var card = GUICourseCard_Admin.BuildTemplate(root);
        // The strip is found as the direct parent of the quality mark, so wrapping that mark in
        // another object would make this measure the wrong rectangle.
        var strip = card.GetComponent<GUICourseCard_Admin>()!.qualityImage!.SceneObject.Transform.Parent!.SceneObject.GetComponent<Tumbleway.Engine.UIRect>()!;
        var banner = card.visibilityBanner!.SceneObject.GetComponent<Tumbleway.Engine.UIRect>()!;
        // One clear side is enough: the banner ends at or below the strip's lower edge, or lies
        // wholly to its left or right. Edges that just touch count as apart.
        var apart = banner.AnchorMax.Y <= strip.AnchorMin.Y || banner.AnchorMin.X >= strip.AnchorMax.X || banner.AnchorMax.X <= strip.AnchorMin.X;
        Assert.True(apart, $"banner {banner.AnchorMin}-{banner.AnchorMax}, strip {strip.AnchorMin}-{strip.AnchorMax}");
        // Both inside the picture.
        var picture = card.SceneObject.Transform.Children.Select(t => t.SceneObject).First(o => o.Name == "Thumbnail").GetComponent<Tumbleway.Engine.UIRect>()!;
        Assert.True(banner.AnchorMin.Y >= picture.AnchorMin.Y);
        Assert.True(strip.AnchorMin.X >= picture.AnchorMin.X && strip.AnchorMax.X <= picture.AnchorMax.X && strip.AnchorMax.Y <= picture.AnchorMax.Y,
            $"strip {strip.AnchorMin}-{strip.AnchorMax}, picture {picture.AnchorMin}-{picture.AnchorMax}");
        Tumbleway.Engine.SceneObject.Destroy(root);
    }

    private GUIScreen_AdminCourseList List => GUIScreen.GetInstance<GUIScreen_AdminCourseList>()!;

    /// <summary>
    /// Reads the screen's query anew on each frame, so a query swapped in meanwhile is the one
    /// waited for. Being idle is not enough, since a query may have no result yet, and the loading
    /// grid must be gone as well.
    /// </summary>
    private bool Loaded() => f.Pump(() => List.Query is { } q && !q.IsBusy() && q.Result != null && !List.loadingGrid!.IsShowing);

    [Fact]
    public void AnAuthorsCoursesPageThroughThreePagesWithThePageNumberFirst()
    {
        var author = f.NewAuthor("Prolific");
        // 41 courses make pages of 20, 20 and 1: a first page with only a next button, a middle
        // one, and a last one with only a previous button.
        for (var i = 0; i < 41; i++) author.Share("Course " + i);
        GUIScreen_AdminCourseList.ShowUserCourses(author.Id);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = List;
        Assert.EndsWith("authorId=" + author.Id, ((Tumbleway.Courses.CourseQueryList)list.Query!).Filter);
        Assert.True(Loaded(), "the first page never came");
        Assert.Equal(20, list.courseEntries.Count);
        Assert.Equal(("Page 1", true, false), (list.pageNumberText!.Text, list.nextPageButton!.SceneObject.ActiveSelf, list.prevPageButton!.SceneObject.ActiveSelf));
        var first = list.courseEntries.GetActive<GUICourseCard>(0)!;
        var marks = first.SceneObject.GetComponent<GUICourseCard_Admin>();
        Assert.True(marks != null, string.Join(",", first.SceneObject.Components.Select(c => c.GetType().Name)));
        Assert.NotNull(marks.taggedImage);
        Assert.False(marks.taggedImage!.Enabled);

        // No frame runs between this call and the check below, so the check sees just what the
        // call itself did.
        list.NextPage();
        // The number of the page asked for shows before its courses; its buttons wait for them.
        Assert.Equal(("Page 2", false, false, 0), (list.pageNumberText.Text, list.nextPageButton.SceneObject.ActiveSelf, list.prevPageButton.SceneObject.ActiveSelf, list.courseEntries.Count));
        Assert.True(Loaded());
        Assert.True(f.Pump(() => list.courseEntries.Count == 20));
        list.NextPage();
        Assert.Equal("Page 3", list.pageNumberText.Text);
        // The card and the button are awaited together, because the buttons come back only with
        // the page's courses; the next button can then be checked at once.
        Assert.True(f.Pump(() => list.courseEntries.Count == 1 && list.prevPageButton.SceneObject.ActiveSelf));
        Assert.False(list.nextPageButton.SceneObject.ActiveSelf);
        list.PreviousPage();
        Assert.Equal("Page 2", list.pageNumberText.Text);
        Assert.True(f.Pump(() => list.courseEntries.Count == 20 && list.nextPageButton.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AReloadThatFailsKeepsThePageAndSaysSo()
    {
        var author = f.NewAuthor("Reloaded");
        author.Share("Kept");
        GUIScreen_AdminCourseList.ShowUserCourses(author.Id);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = List;
        Assert.True(f.Pump(() => list.courseEntries.Count == 1));
        // The fault is set only after the first page has arrived, so there is a page to keep when
        // the reload fails.
        f.Service.Fault = ServiceFault.ServerError;
        try
        {
            list.resetQueryButton!.InvokeClick();
            // The expected toast is built as two terms, the server error's text placed inside the
            // reload message, and so does not depend on the English wording.
            var said = LocText.Format("admin/reload-failed", LocText.Localise("error/server-error"));
            Assert.True(f.Pump(() => GUIToast.Instance?.Text == said), GUIToast.Instance?.Text);
            Assert.Equal(1, list.courseEntries.Count);
        }
        finally
        {
            // The service is shared by the class, so a fault left on would make the following
            // tests fail with server errors.
            f.Service.Fault = ServiceFault.None;
        }
    }

    [Fact]
    public void ATypedAuthorIdIsCheckedAndAValidOneRefreshesTheList()
    {
        var author = f.NewAuthor("Typed");
        author.Share("Only one");
        GUIScreen_AdminCourseList.ShowUserCourses(author.Id);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = List;
        Assert.True(Loaded());
        // Text that is no user id is refused with false and a toast, and the author chosen before
        // stays in force.
        Assert.False(list.SetAuthor("'; DROP TABLE courses; --"));
        Assert.Equal(author.Id, GUIScreen_AdminCourseList.AuthorId);
        Assert.Equal(LocText.Localise("admin/bad-user-id"), GUIToast.Instance!.Text);
        var other = f.NewAuthor("Other");
        other.Share("Theirs");
        other.Share("Theirs too");
        // The blanks around the id are trimmed: the filter checked next must end in the bare id.
        Assert.True(list.SetAuthor(" " + other.Id + " "));
        Assert.EndsWith("authorId=" + other.Id, ((Tumbleway.Courses.CourseQueryList)list.Query!).Filter);
        Assert.True(f.Pump(() => list.courseEntries.Count == 2), $"{list.courseEntries.Count} cards");
    }

    [Fact]
    public void DifficultyAndTagNarrowTheListAndAPresetWithoutThemResetsThem()
    {
        var author = f.NewAuthor("Narrow");
        author.Share("Easy", 1);
        var hard = author.Share("Hard", 2);
        f.Send("PUT", "/admin/courses/" + hard.Id, """{"tags":["zen"]}""");
        GUIScreen_AdminCourseList.ShowUserCourses(author.Id);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = List;
        var presets = GameConfig.UI.courseQueryPresets;
        // Presets are found by their query text, not by position, so reordering the configuration
        // does not break the test.
        var newest = presets.FindIndex(p => p.queryString == "allowUntested=1");
        list.queryDropdown!.Value = newest;
        list.difficultyDropdown!.Value = 3;
        // Option 0 means no tag, hence the + 1. Were "zen" missing, FindIndex would give -1 and
        // this would become 0, which the filter check below would catch.
        var zen = GameConfig.UI.tags.FindIndex(t => t.name == "zen") + 1;
        list.tagDropdown!.Value = zen;
        // Setting a dropdown stores its index at once. The default of -1 tells a key that was
        // never written from a stored 0.
        Assert.Equal((3, zen), (PrefsStore.GetInt(GUIScreen_AdminCourseList.DifficultyIndexKey, -1), PrefsStore.GetInt(GUIScreen_AdminCourseList.TagIndexKey, -1)));
        Assert.Equal("allowUntested=1&difficulty=2&tag=zen", ((Tumbleway.Courses.CourseQueryList)list.Query!).Filter);
        // This preset names no author, so courses shared by other tests may be listed too. The
        // test therefore waits until the cards match the result, then checks each course's
        // difficulty instead of a fixed count.
        Assert.True(f.Pump(() => list.courseEntries.Count > 0 && list.courseEntries.Count == list.Query!.Result!.Count && !list.Query.IsBusy()));
        Assert.All(list.Query!.Result!, c => Assert.Equal(Tumbleway.Courses.Difficulty.Hard, c!.header.difficulty));
        // Takes the first preset that allows neither choice and is not tied to an author.
        // Selecting it must reset both dropdowns as well as their stored indices.
        var rejected = presets.FindIndex(p => !p.allowDifficultyAndTag && !p.queryString.Contains("authorId="));
        list.queryDropdown.Value = rejected;
        Assert.Equal((0, 0, 0, 0), (list.difficultyDropdown.Value, list.tagDropdown.Value,
            PrefsStore.GetInt(GUIScreen_AdminCourseList.DifficultyIndexKey, -1), PrefsStore.GetInt(GUIScreen_AdminCourseList.TagIndexKey, -1)));
    }
}
