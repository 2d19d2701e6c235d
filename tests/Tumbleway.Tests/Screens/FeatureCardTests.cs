/*
 * Tests the feature card on the title screen's news tab: its labels, picture movement, press
 * behaviour, course strip and scaling. The constructor brings the news screen up, Card finds the
 * card under it, and the cases feed it by hand: Answer hands over a finished course query and
 * Setup receives a club entry. Whether the daily refresh is due is a shared override on
 * ClubManager, so the constructor resets it to false and a case that wants it true sets it
 * afterwards.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class FeatureCardTests : IClassFixture<MenuGroupFixture>
{
    private readonly MenuGroupFixture f;

    public FeatureCardTests(MenuGroupFixture f)
    {
        this.f = f;
        // Set before the news screen is shown, so a true value left by an earlier case cannot
        // affect how the screen comes up.
        ClubManager.Instance!.DailyRefreshDueOverride = false;
        GUIScreen.Show<GUIScreen_TitleNews>();
        Assert.True(f.Game.Game.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleNews>() && GUIScreen.Current!.IsIdle()));
    }

    // The game here has no service: the message says so rather than asking to sign in.
    [Fact]
    public void WithoutAServiceTheNewsLineSaysOnlinePlayIsOff()
    {
        var news = (GUIScreen_TitleNews)GUIScreen.Current!;
        Assert.False(Client.IsServiceSet);
        Assert.True(news.messageText!.SceneObject.ActiveSelf);
        Assert.Equal(OnlineError.OnlineOffTerm, news.messageText.SceneObject.GetComponent<LocTextTerm>()!.term);
    }

    /// <summary>
    /// Looks under whichever screen is current, so it must be called while the news screen is
    /// showing and before a press leads elsewhere.
    /// </summary>
    private static GUIFeatureCard Card() => GUIScreen.Current!.SceneObject.GetComponentInChildren<GUIFeatureCard>()!;

    /// <summary>
    /// A null course gives the entry an empty course id as well as no handle.
    /// </summary>
    private static ClubCourseData Entry(string category, ICourseHandle? course) =>
        new() { config = { category = category, courseId = course?.Id ?? "" }, CourseHandle = course };

    /// <summary>
    /// A course counts as played here once its progress holds one play on Normal.
    /// </summary>
    private static MenuHandle Course(string id, bool played)
    {
        var course = new MenuHandle(id);
        if (played) course.Progress().AddPlay(Difficulty.Normal);
        return course;
    }

    /// <summary>
    /// Delivers a query answer without any service: the result is filled in directly and the card's
    /// callback is called by hand. Calling it with no ids gives an empty answer.
    /// </summary>
    private static void Answer(GUIFeatureCard card, params string[] ids)
    {
        // The random part gives each call its own query, so a result left by an earlier case is
        // not picked up.
        var query = CourseQueryList.Get("feature-test-" + Guid.NewGuid());
        query.Result = new QueryList<CourseData>(ids.Select(id => new CourseData { courseId = id }));
        card.OnQueryChanged(query);
    }

    /// <summary>
    /// The daily card has three states: a due refresh shows loading with no icon or time left, a
    /// played course offers viewing, and an unplayed one offers playing. The featured card offers
    /// viewing even when its course is unplayed.
    /// </summary>
    [Theory]
    [InlineData("featured", false, false, "button/view-course", true, "subtitle/card/featured", false, false)]
    [InlineData("daily", true, false, "title/loading", false, "subtitle/card/daily", true, false)]
    [InlineData("daily", false, true, "button/view-course", true, "subtitle/card/daily", false, true)]
    [InlineData("daily", false, false, "button/play-course", true, "subtitle/card/daily", false, true)]
    public void SetupLabelsTheCardByCategoryAndState(string category, bool due, bool played, string action, bool actionIcon, string subtitle, bool loading, bool timeLeft)
    {
        // Must come before Setup, which picks the labels from it.
        ClubManager.Instance!.DailyRefreshDueOverride = due;
        var card = Card();
        // Starting hidden makes the later checks meaningful: being shown at full scale must then
        // be the work of Setup.
        card.HideInstant();
        Assert.True(card.Setup(Entry(category, Course("C0000000000000001", played))));
        Assert.Equal(LocText.Localise(action), card.actionText!.Text);
        Assert.Equal(actionIcon, card.actionImage!.SceneObject.ActiveSelf);
        Assert.Equal(LocText.Localise(subtitle), card.subtitleText!.Text);
        Assert.Equal(LocText.Localise("title/card/" + category), card.titleText!.Text);
        Assert.Equal(loading, card.loadingGrid!.IsShowing);
        Assert.Equal(timeLeft, card.timeRemainingContainer!.ActiveSelf);
        Assert.False(card.progressContainer!.ActiveSelf);
        Assert.True(card.IsShown);
        // No frames have run since Setup, so the card has to reach full scale at once and not
        // through an animation.
        Assert.Equal(1f, card.content!.Scale.X);
    }

    /// <summary>
    /// The offset is zero at the middle and the full 20 at either end, with opposite signs. It is
    /// not proportional: 0.75 is halfway from the middle to 1, yet gives -5 and not -10, which fits
    /// half squared times 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -20f)]
    [InlineData(0f, 20f)]
    [InlineData(0.75f, -5f)]
    public void ThePictureMovesAgainstTheCardsHeightAndRestsAtTheMiddle(float viewportY, float expected)
    {
        var card = Card();
        card.thumbnailParallaxY = 20f;
        Assert.Equal(expected, card.ParallaxOffset(viewportY), 4);
    }

    /// <summary>
    /// Columns are category, number of courses in the answer, played, refresh due, and the screen
    /// expected after the press. One featured course opens its details while three open a list;
    /// builder opens a list even for one; a daily card whose refresh is due stays on the news
    /// screen.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string> Presses => new()
    {
        { "featured", 1, false, false, nameof(GUIScreen_CourseDetails) },
        { "featured", 3, false, false, nameof(GUIScreen_CourseList) },
        { "builder", 1, false, false, nameof(GUIScreen_CourseList) },
        { "daily", 1, true, false, nameof(GUIScreen_CourseDetails) },
        { "daily", 1, false, true, nameof(GUIScreen_TitleNews) },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void APressShowsDetailsOrTheListByCategoryAndCount(string category, int courses, bool played, bool due, string expected)
    {
        var card = Card();
        var ids = new[] { "Featured01", "Featured02", "Featured03" }.Take(courses).ToArray();
        // The answer goes in before Setup so that the card already holds its courses when the
        // press decides between details and list.
        Answer(card, ids);
        card.Setup(Entry(category, played ? new PlayedBuiltIn(CourseLookup.Find(ids[0])!) : CourseLookup.Find(ids[0])));
        // Set after Setup, so the card was prepared as not due and the press itself has to notice
        // the change.
        ClubManager.Instance!.DailyRefreshDueOverride = due;
        card.OnClick();
        f.Game.Game.Frames(10);
        Assert.Equal(expected, GUIScreen.Current!.GetType().Name);
        if (expected == nameof(GUIScreen_CourseList))
        {
            var list = (GUIScreen_CourseList)GUIScreen.Current;
            // The list must carry over the card's title and hold as many courses as the answer
            // did, including the first.
            Assert.Equal(card.titleText!.Text, list.titleText!.Text);
            Assert.Equal(courses, list.Courses.Count);
        }
    }

    /// <summary>
    /// The first course is the card's own, so one id gives an empty strip and three give two
    /// entries. In the last case the unknown id is dropped, leaving two courses and so one entry.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Featured01" }, 0)]
    [InlineData(new[] { "Featured01", "Featured02", "Featured03" }, 2)]
    [InlineData(new[] { "Featured01", "C0000000000000099", "Featured02" }, 1)]
    public void TheStripShowsTheCoursesAfterTheFirstThatTheManagerHolds(string[] ids, int strip)
    {
        var card = Card();
        Answer(card, ids);
        Assert.NotNull(card.Course);
        Assert.DoesNotContain(card.Courses, c => c.Id == "C0000000000000099");
        card.Setup(Entry("featured", card.Course));
        Assert.Equal(strip > 0, card.courseCardGroup!.SceneObject.ActiveSelf);
        // The count is read when the strip is showing; for a single course it is enough that the
        // group is switched off.
        if (strip > 0) Assert.Equal(strip, card.courseCardGroup.courseEntries.Count);
    }

    [Fact]
    public void AnEmptyAnswerLeavesNoCourseAndShowAndHideAreOnce()
    {
        var card = Card();
        Answer(card);
        Assert.Null(card.Course);
        // With no course held, asking about null must answer true.
        Assert.True(card.IsCourse(null));
        card.HideInstant();
        // Hiding a card that is already hidden must leave it at scale zero.
        card.HideInstant();
        Assert.Equal(0f, card.content!.Scale.X);
        card.ScaleIn();
        // The card counts as shown as soon as scaling starts; the full size is checked after the
        // frames that follow.
        Assert.True(card.IsShown);
        f.Game.Game.Frames(30);
        Assert.Equal(1f, card.content.Scale.X, 3);
        // A second call on a shown card must not start the animation again, which would take the
        // scale back below 1.
        card.ScaleIn();
        Assert.Equal(1f, card.content.Scale.X, 3);
    }

    /// <summary>A built-in course the save shows as played.</summary>
    private sealed class PlayedBuiltIn : ICourseHandle
    {
        private readonly ICourseHandle inner;
        public PlayedBuiltIn(ICourseHandle inner)
        {
            this.inner = inner;
            // The progress comes from a MenuHandle with the same id and gets one play on Normal.
            // SaveData returns it in place of the inner handle's, while name, id and data still
            // come from the real course.
            SaveData = new MenuHandle(inner.Id).Progress();
            SaveData.AddPlay(Difficulty.Normal);
        }
        public CourseData? Data => inner.Data;
        public CourseSaveData? SaveData { get; }
        public bool Exists => true;
        public CourseOnlineStatus? OnlineStatus => null;
        public bool IsBuiltIn => true;
        public bool CanEdit => false;
        public void Save() { }
        public string Name => inner.Name;
        public string Id => inner.Id;
        public bool CanCopy => false;
        public bool CanUpload => false;
        public bool CanDelete => false;
        public void Edit() { }
        public bool CanRevert => false;
        public void ReloadSaveData() { }
        public bool IsOnline => false;
        public bool CanShare => false;
    }
}
