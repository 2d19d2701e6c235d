/*
 * Checks which prefix a share link gets and that the link of a shared course leads to a page on
 * the service. The prefix cases are pure calls; the other test shares through the fixture, reads
 * the link the share sheet last received and fetches it.
 */
using Tumbleway.Courses;
using Tumbleway.Online;
using Tumbleway.Tests.Admin;

namespace Tumbleway.Tests.Online;

/// <summary>Where the game's share links lead.</summary>
public sealed class ShareLinkTests : IClassFixture<AdminFixture>
{
    private readonly AdminFixture f;

    public ShareLinkTests(AdminFixture f)
    {
        this.f = f;
        // xUnit builds this class anew for each case while the fixture is shared, so the loop is
        // made current again each time.
        f.Game.Loop.MakeCurrent();
    }

    [Theory]
    [InlineData("", "", "tumbleway://links/")]
    [InlineData(null, "https://play.example.org", "https://play.example.org/links/")]
    [InlineData("", "http://127.0.0.1:5080/", "http://127.0.0.1:5080/links/")]
    [InlineData("https://own.example.org/c/", "http://127.0.0.1:5080", "https://own.example.org/c/")]
    public void ALinkGoesUnderTheServiceElseUsesTheGamesScheme(string? configured, string? service, string prefix) =>
        Assert.Equal(prefix, ShareLinks.PrefixFor(configured, service));

    [Fact]
    public void ASharedCoursesLinkIsUnderTheServiceWhichAnswersItWithThePage()
    {
        var course = f.Share("Linked up");
        CourseManager.Instance!.ShareCourseLink(course.Id);
        var link = ShareSheet.LastUrl!;
        Assert.Equal(f.Service.BaseUrl + "/links/" + course.Id, link);
        var page = f.GetText(link[f.Service.BaseUrl.Length..]);
        Assert.Contains("<h1>Linked up</h1>", page);
        Assert.Contains("tumbleway://links/" + course.Id, page);
    }
}
