using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Service.Testing;
using Tumbleway.Tests.Admin;
using Tumbleway.Tests.Club;
using Tumbleway.Tests.Screens;

namespace Tumbleway.Tests.Online;

/// <summary>
/// Other players on cards and labels, looked up on a service in process: names and avatars come
/// from the user lookup, never as ids, and a failed lookup leaves the card working.
/// </summary>
// One game and service for the class: each case signs a player of its own in, so none sees
// another's users; starting a whole game and a service for every case made the suite stall.
public sealed class OtherPlayersTests : IClassFixture<AdminFixture>, IDisposable
{
    // A look of the game's only asset library version: parts 2, 1, 0, 1, 0, 0 of its lists.
    private const string BeaLook = "AAACAQABAAA=";
    private const string StandInLook = "AAAFBAICAAE=";

    private readonly AdminFixture f;
    private readonly SceneObject root;

    public OtherPlayersTests(AdminFixture f)
    {
        this.f = f;
        f.Game.Loop.MakeCurrent();
        root = new SceneObject("Cards");
    }

    public void Dispose()
    {
        // No lookup or bake left half-way for the next case.
        f.Pump(() => Client.Instance!.Requests.Count == 0 && AvatarManager.Instance!.PendingCount == 0, 5);
        f.Service.Fault = ServiceFault.None;
        LocalisationPackage.CurrentLanguageCode = "en";
        SceneObject.Destroy(root);
        f.Game.Frames(1);
    }

    private ServicePlayer SignInWithLook(string name, string look) => ServicePlayer.SignIn(f.Service, name, look);

    /// <summary>A course of the author's as a record the game holds, carrying the given name of its author.</summary>
    private static FakeEntry CourseBy(string authorId, string? recordedName)
    {
        var data = ClubTestData.MakeCourse("C" + Random.Shared.NextInt64(1, 9_999_999_999_999_999).ToString("D16", System.Globalization.CultureInfo.InvariantCulture), "Their course");
        data.header.authorId = authorId;
        data.status.authorName = recordedName ?? "";
        return new FakeEntry(data) { Name = "Their course", Id = data.courseId, IsOnline = true };
    }

    private GUICourseCard Card(ICourseHandle course)
    {
        var card = GUICourseCard.BuildTemplate(root);
        card.Setup(course, null, false, true);
        return card;
    }

    [Fact]
    public void ACardShowsTheAuthorsNameFromTheServiceNeverTheIdAndTheirAvatarOnceBaked()
    {
        var bea = SignInWithLook("Bea", BeaLook);
        var card = Card(CourseBy(bea.Id, null));
        var author = card.author!;
        Assert.True(author.SceneObject.ActiveSelf);
        // Nothing known yet: an empty line while the lookup runs, not the id.
        Assert.Equal("", author.ShownName);
        Assert.Equal("", author.nameText!.Text);

        Assert.True(f.Pump(() => author.ShownName == "Bea"), author.ShownName);
        Assert.Equal("Bea", author.nameText.Text);
        Assert.True(UserManager.UserCache!.Contains(bea.Id));
        Assert.True(f.Pump(() => author.ShownPicture != null), "the avatar was never baked");
        Assert.True(author.avatarPicture!.Enabled);
        Assert.Same(author.ShownPicture, author.avatarPicture.Texture);

        // Known now: a second card of theirs shows name and picture at once, from the cache.
        var again = Card(CourseBy(bea.Id, "Bea's old name"));
        Assert.Equal("Bea", again.author!.ShownName);
        Assert.True(f.Pump(() => again.author.ShownPicture != null));
    }

    [Fact]
    public void TheNameTheRecordCarriesShowsUntilTheServicesComes()
    {
        var bea = SignInWithLook("Bea", BeaLook);
        var card = Card(CourseBy(bea.Id, "Old name"));
        Assert.Equal("Old name", card.author!.ShownName);
        Assert.True(f.Pump(() => card.author.ShownName == "Bea"));
    }

    public static TheoryData<string, string?, string> Failures => new()
    {
        // A well-formed id the service does not have (404), with and without a name on the record.
        { "u0000000000000bad", null, "Anonymous player" },
        { "u0000000000000bad", "Kept", "Kept" },
        // An id the client never asks for.
        { "../users/x", null, "Anonymous player" },
        { "unknown", "Kept", "Kept" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLookupShowsTheKnownNameOrAnonymousAndTheCardGoesOnWorking(string authorId, string? recorded, string shown)
    {
        var card = Card(CourseBy(authorId, recorded));
        Assert.True(f.Pump(() => card.author!.ShownName == shown), card.author!.ShownName);
        Assert.DoesNotContain(authorId, card.author.nameText!.Text);
        Assert.Null(card.author.ShownPicture);

        var bea = SignInWithLook("Bea", BeaLook);
        card.Setup(CourseBy(bea.Id, null), null, false, true);
        Assert.True(f.Pump(() => card.author.ShownName == "Bea"));
    }

    [Fact]
    public void AServiceThatFailsLeavesTheRecordedName()
    {
        var bea = SignInWithLook("Bea", BeaLook);
        f.Service.Fault = ServiceFault.ServerError;
        var card = Card(CourseBy(bea.Id, "Recorded"));
        var query = UserQuery.Get(bea.Id)!;
        Assert.True(f.Pump(() => query.HasError()));
        f.Game.Frames(2);
        Assert.Equal("Recorded", card.author!.ShownName);
        f.Service.Fault = ServiceFault.None;
    }

    [Fact]
    public void OwnAndBuiltInCoursesShowNoAuthorAndAPutAwayCardStopsListening()
    {
        var own = CourseBy(f.UserId, null);
        Assert.False(Card(own).author!.SceneObject.ActiveSelf);
        var builtIn = CourseLookup.Find("Featured01")!;
        Assert.False(Card(builtIn).author!.SceneObject.ActiveSelf);

        var bea = SignInWithLook("Bea", BeaLook);
        var card = Card(CourseBy(bea.Id, null));
        var query = UserQuery.Get(bea.Id)!;
        Assert.True(query.HasListeners);
        card.SceneObject.SetActive(false);
        Assert.False(query.HasListeners);
        card.SceneObject.SetActive(true);
        Assert.True(query.HasListeners);
        Assert.True(f.Pump(() => card.author!.ShownName == "Bea"));
        // Bound to a built-in course the same card hides its author and lets go of the query.
        card.Setup(builtIn, null, false, true);
        Assert.False(card.author!.SceneObject.ActiveSelf);
        Assert.False(query.HasListeners);
    }

    [Fact]
    public void TheCourseNameLabelLooksTheAuthorUpWithTheirCoAuthors()
    {
        var bea = SignInWithLook("Bea", BeaLook);
        var course = CourseBy(bea.Id, null);
        course.Data!.header.origin.authors = new List<string> { "u00000000000000a1", "u00000000000000a2" };
        var label = GUICourseNameBuild.Build(root, "Name", 40f, 0f, 1f);
        label.SetCourse(course);
        Assert.Equal("", label.authorText!.Text);
        Assert.True(f.Pump(() => label.authorText.Text == "Bea (+2)"), label.authorText.Text);
        Assert.True(f.Pump(() => label.authorLabel!.ShownPicture != null));
        Assert.False(label.avatarImage!.Enabled);

        label.SetCourse(CourseLookup.Find("Featured01")!);
        Assert.False(label.authorText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFriendCardTakesTheAuthorsNameAndTheirOwnLookInPlaceOfTheStandIn()
    {
        var bea = SignInWithLook("Bea", BeaLook);
        var card = ClubFriendsBuild.FriendCard(root);
        card.SceneObject.SetActive(true);
        card.Setup(bea.Id, "Friend", StandInLook, new[] { CourseBy(bea.Id, null) });
        Assert.Equal("", card.DisplayName);
        Assert.Equal(StandInLook, card.Avatar!.Data);
        Assert.True(f.Pump(() => card.DisplayName == "Bea"));
        Assert.Equal("Bea", card.authorNameText!.Text);
        Assert.True(f.Pump(() => card.Avatar!.Data == BeaLook && card.AvatarTexture != null && card.AvatarTexture == card.Avatar.Texture));
        Assert.Same(card.AvatarTexture, card.avatarImages[0].Texture);
    }

    [Fact]
    public void InHebrewTheTablesWordsShowAsTheTableTurnedThemAndANameReadsRightToLeft()
    {
        LocalisationPackage.CurrentLanguageCode = "he";
        Assert.True(LocalisationPackage.IsRightToLeft);
        var card = ClubFriendsBuild.FriendCard(root);
        card.SceneObject.SetActive(true);
        card.Setup("u0000000000000bad", "", null, new[] { CourseBy("u0000000000000bad", null) });
        var anonymous = LocText.Localise(GUIAuthorLabel.AnonymousTerm);
        Assert.True(f.Pump(() => card.DisplayName == anonymous), card.DisplayName);
        Assert.Equal(anonymous, card.authorNameText!.Text);
        Assert.Equal(GUIFriendCard.CountText(1), card.courseCountText!.Text);

        var courseCard = Card(CourseBy("u0000000000000bad", "\u05d3\u05e0\u05d4"));
        Assert.Equal(LocalisationPackage.FixForRightToLeft("\u05d3\u05e0\u05d4"), courseCard.author!.nameText!.Text);
        LocalisationPackage.CurrentLanguageCode = "en";
    }
}
