/*
 * Requests share links without a token, as a browser would, and checks the HTML and headers that
 * come back. The nested fixture starts one service for the whole class and adds a course whose
 * name contains markup, so the tests have an ordinary name and a hostile one to look up. Get
 * gathers the parts of an answer that the tests inspect.
 */
using System.Net;

namespace Tumbleway.Service.Tests;

/// <summary>The page a share link leads to: the course named, escaped, and opened in the game by its scheme.</summary>
public sealed class SharePageTests : IClassFixture<SharePageTests.Fixture>
{
    /// <summary>
    /// Wraps a ServiceFixture and must start it first, because the extra upload needs its player
    /// account and running service.
    /// </summary>
    public sealed class Fixture : IAsyncLifetime
    {
        public ServiceFixture Service { get; } = new();
        public string HostileId { get; private set; } = "";

        public async Task InitializeAsync()
        {
            await Service.InitializeAsync();
            // The name holds angle brackets, an ampersand and quotes, each of which needs its own
            // HTML escape.
            var json = await Service.Service.MakeCourseJsonAsync("<script>alert(1)</script> & \"Co\"", 1);
            using var doc = await Service.Send(HttpMethod.Post, "/courses/", Service.Player, ServiceFixture.Upload(json, false), HttpStatusCode.Created);
            HostileId = doc.RootElement.GetProperty("courseId").GetString()!;
        }

        public Task DisposeAsync() => Service.DisposeAsync();
    }

    private readonly Fixture f;

    public SharePageTests(Fixture f) => this.f = f;

    /// <summary>
    /// The answer is returned undisposed beside its text, so a test can still read its headers.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Type, string Html, HttpResponseMessage Answer)> Get(string path)
    {
        var answer = await f.Service.Raw(HttpMethod.Get, path, null, null);
        return (answer.StatusCode, answer.Content.Headers.ContentType?.ToString() ?? "", await answer.Content.ReadAsStringAsync(), answer);
    }

    [Fact]
    public async Task ASharedCoursesLinkNamesItAndOpensItInTheGame()
    {
        var (status, type, html, answer) = await Get("/links/" + f.Service.CourseId);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.StartsWith("text/html", type);
        Assert.Contains("<h1>First</h1>", html);
        Assert.Contains($"href=\"tumbleway://links/{f.Service.CourseId}\"", html);
        // Single also demands that the policy header is sent exactly once.
        Assert.Contains("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single());
    }

    [Fact]
    public async Task ANameIsEscapedSoThePageRunsNothingOfIt()
    {
        var (status, _, html, _) = await Get("/links/" + f.HostileId);
        Assert.Equal(HttpStatusCode.OK, status);
        // Absence alone would also pass if the name were left out, so the next check demands its
        // escaped form.
        Assert.DoesNotContain("<script", html);
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt; &amp; &quot;Co&quot;", html);
    }

    /// <summary>
    /// One code that no course has, one of the wrong shape, and one that decodes to &lt;b&gt;,
    /// which must not come back as markup.
    /// </summary>
    [Theory]
    [InlineData("/links/C0000000000000999")]
    [InlineData("/links/not-a-code")]
    [InlineData("/links/%3Cb%3E")]
    public async Task AnUnknownOrMalformedCodeIsAPageThatSaysSo(string path)
    {
        var (status, type, html, _) = await Get(path);
        Assert.Equal(HttpStatusCode.NotFound, status);
        Assert.StartsWith("text/html", type);
        Assert.Contains("not shared", html);
        Assert.DoesNotContain("<b>", html);
    }
}
