/*
 * Holds the service's HTTP contract: a table of single requests, and longer scenarios that follow
 * an account or a course through several calls. The class is abstract, so each concrete subclass
 * runs the whole set against the ServiceFixture it passes in. The fixture supplies the tokens,
 * user ids and course the tests refer to. Since the service's data is shared, a scenario that
 * needs a certain state creates its own account or course, or sets that state first, and does not
 * count on an empty database.
 */
using System.Net;
using System.Text.Json;

namespace Tumbleway.Service.Tests;

/// <summary>Each request with its good answer and its refusals, against one running service.</summary>
public abstract class ContractTests
{
    private readonly ServiceFixture f;

    protected ContractTests(ServiceFixture f) => this.f = f;

    /// <summary>
    /// Whose token a case sends; None sends no token at all, which is a different refusal path from
    /// BadToken.
    /// </summary>
    public enum Who { None, Player, Other, Admin, BadToken }

    /// <summary>
    /// The bad token has 43 characters, the length the login test expects of a real one, so its
    /// length does not give it away.
    /// </summary>
    private string? Token(Who who) => who switch
    {
        Who.Player => f.Player,
        Who.Other => f.Other,
        Who.Admin => f.Admin,
        Who.BadToken => new string('A', 43),
        _ => null,
    };

    // {course} is the fixture's course, {player} the player's user id, {other} the other player's.
    public static TheoryData<string, string, Who, string?, int, string?> Cases => new()
    {
        { "POST", "/accounts/login", Who.None, """{"acc":{"type":"desktop","id":"0123456789abcdef0123"},"name":"New","permission":1}""", 200, null },
        { "POST", "/accounts/login", Who.None, """{"acc":{"type":"desktop","id":"short"},"name":"New"}""", 400, "bad-request" },
        { "POST", "/accounts/login", Who.None, """{"acc":{"type":"desktop","id":"0123456789abcdef0123"},"name":""" + "\"" + new string('n', 65) + "\"}", 400, "bad-request" },
        { "POST", "/accounts/login", Who.None, """{"acc":{"type":"desktop","id":"0123456789abcdef0123"},"permission":7}""", 400, "bad-request" },
        { "POST", "/accounts/login", Who.None, "not json", 400, "bad-request" },
        { "POST", "/accounts/login", Who.None, new string('[', 100) + new string(']', 100), 400, "bad-request" },
        { "GET", "/users/{player}", Who.Other, null, 200, null },
        { "GET", "/users/{player}", Who.None, null, 401, "unauthorised" },
        { "GET", "/users/{player}", Who.BadToken, null, 401, "unauthorised" },
        { "GET", "/users/u0000000000000000", Who.Player, null, 404, "not-found" },
        { "GET", "/users/..%2Fetc", Who.Player, null, 400, "bad-id" },
        { "DELETE", "/messages/{player}", Who.Player, null, 200, null },
        { "DELETE", "/messages/{other}", Who.Player, null, 403, "forbidden" },
        { "GET", "/courses/{course}", Who.Other, null, 200, null },
        { "GET", "/courses/{course}?allowUntested=1", Who.Player, null, 200, null },
        { "GET", "/courses/{course}?x=1", Who.Player, null, 400, "bad-request" },
        { "GET", "/courses/C0000000000000001", Who.Player, null, 404, "not-found" },
        { "GET", "/courses/L0000000000000001", Who.Player, null, 400, "bad-id" },
        { "GET", "/courses?authorId={player}", Who.Other, null, 200, null },
        { "GET", "/courses?difficulty=9", Who.Player, null, 400, "bad-request" },
        { "GET", "/courses?after=nope", Who.Player, null, 400, "bad-id" },
        { "GET", "/courses?sort=1", Who.Player, null, 400, "bad-request" },
        { "GET", "/courses?visibility=2", Who.Player, null, 403, "forbidden" },
        { "GET", "/courses?tag=expert", Who.None, null, 401, "unauthorised" },
        { "POST", "/courses/", Who.Player, "{}", 400, "bad-course" },
        { "POST", "/courses/", Who.None, "{}", 401, "unauthorised" },
        { "DELETE", "/courses/{course}", Who.Other, null, 403, "forbidden" },
        { "DELETE", "/courses/C0000000000000001", Who.Player, null, 404, "not-found" },
        { "GET", "/thumbnails/{course}-1.jpg", Who.Other, null, 200, null },
        { "GET", "/thumbnails/{course}-9.jpg", Who.Other, null, 404, "not-found" },
        { "GET", "/thumbnails/../x", Who.Other, null, 404, "not-found" },
        { "GET", "/club?v=1&b=Release", Who.None, null, 200, null },
        { "GET", "/club?v=x&b=Release", Who.None, null, 400, "bad-request" },
        { "GET", "/club?v=1&b=a%20b", Who.None, null, 400, "bad-request" },
        { "POST", "/admin/club", Who.Admin, """{"theme":{"music":["Song"]},"layout":{"cards":["daily"],"groups":["expert"]},"start":""}""", 200, null },
        { "POST", "/admin/club", Who.Player, """{"theme":{"music":[]},"layout":{"cards":[],"groups":[]}}""", 403, "forbidden" },
        { "POST", "/admin/club", Who.Admin, """{"theme":{"music":[]},"layout":{"cards":["Bad Key"],"groups":[]}}""", 400, "bad-request" },
        { "GET", "/admin/courses?quality=0", Who.Admin, null, 200, null },
        { "GET", "/admin/courses", Who.Player, null, 403, "forbidden" },
        { "PUT", "/admin/courses/{course}", Who.Admin, """{"tags":["expert","zen"],"quality":1}""", 200, null },
        { "PUT", "/admin/courses/{course}", Who.Player, """{"quality":1}""", 403, "forbidden" },
        { "PUT", "/admin/courses/{course}", Who.Admin, """{"quality":5}""", 400, "bad-request" },
        { "PUT", "/admin/courses/{course}", Who.Admin, """{"owner":"me"}""", 400, "bad-request" },
        { "PUT", "/admin/courses/C0000000000000001", Who.Admin, """{"quality":1}""", 404, "not-found" },
        { "POST", "/survey-results", Who.None, """{"id":"device-1","table":"survey-results","ans-fun":4,"ans-like":true}""", 200, null },
        { "POST", "/survey-results", Who.None, """{"id":"device-1","table":"survey-results","ans-again":null}""", 200, null },
        { "POST", "/survey-results", Who.None, """{"id":"device-1","table":"survey results"}""", 400, "bad-request" },
        { "POST", "/survey-results", Who.None, """{"id":"device-1","table":"t","ans-x":{"nested":1}}""", 400, "bad-request" },
        { "GET", "/nowhere", Who.Player, null, 404, "not-found" },
    };

    /// <summary>
    /// The cases share the fixture's course and must hold in any order, so none may remove it: the
    /// DELETE from Other is refused, and the admin's accepted PUT sets only tags and quality. A new
    /// case that changes shared data has to respect this too.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public async Task RequestAnswersAsAgreed(string method, string path, Who who, string? body, int status, string? code)
    {
        // The table is static while the ids exist only once the fixture has started, so it holds
        // placeholders that are filled in here.
        path = path.Replace("{course}", f.CourseId).Replace("{player}", f.PlayerId).Replace("{other}", f.OtherId);
        using var answer = await f.Raw(new HttpMethod(method), path, Token(who), body);
        var text = await answer.Content.ReadAsStringAsync();
        // Assert.True with a message puts the answer's body into the failure, where comparing the
        // two numbers would show only the status.
        Assert.True(status == (int)answer.StatusCode, $"{(int)answer.StatusCode} {text}");
        // A null code marks a case that is judged by its status alone.
        if (code == null) return;
        using var doc = JsonDocument.Parse(text);
        var error = doc.RootElement.GetProperty("error");
        Assert.Equal(code, error.GetProperty("code").GetString());
        // The error body repeats the HTTP status, and the two must agree; data must hold some text
        // beside the code.
        Assert.Equal(status, error.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrEmpty(error.GetProperty("data").GetString()));
    }

    [SkippableFact]
    public async Task LoginAnswersTheSignInRecordAndTheTokenWorks()
    {
        // Permission is sent by name here and as a number in the cap and offline tests; the
        // service takes both and answers with the name.
        var body = """{"acc":{"type":"desktop","id":"feedfacefeedfacefeedface"},"name":"Cat","version":"1.0","permission":"Public","avatar":"AAEBAQABAAA="}""";
        using var first = await f.Send(HttpMethod.Post, "/accounts/login", null, body, HttpStatusCode.OK);
        var root = first.RootElement;
        Assert.Equal("Public", root.GetProperty("permission").GetString());
        Assert.False(root.GetProperty("admin").GetBoolean());
        var token = root.GetProperty("sessionCookie").GetString()!;
        Assert.Equal(43, token.Length);
        var userId = root.GetProperty("user").GetProperty("userId").GetString()!;
        Assert.Matches("^u[0-9a-f]{16}$", userId);
        // The same desktop id leads to the same account, but each sign-in issues a token of its
        // own.
        using var again = await f.Send(HttpMethod.Post, "/accounts/login", null, body, HttpStatusCode.OK);
        Assert.Equal(userId, again.RootElement.GetProperty("user").GetProperty("userId").GetString());
        Assert.NotEqual(token, again.RootElement.GetProperty("sessionCookie").GetString());
        // Uses the first token after the second sign-in, which shows that a new sign-in does not
        // end an earlier one below the cap.
        using var me = await f.Send(HttpMethod.Get, "/users/" + userId, token, null, HttpStatusCode.OK);
        Assert.Equal("Cat", me.RootElement.GetProperty("displayName").GetString());
        Assert.Equal("AAEBAQABAAA=", me.RootElement.GetProperty("avatar").GetString());
    }

    [SkippableFact]
    public async Task ASignInPastTheCapEndsTheOldestToken()
    {
        // This desktop id appears in no other test here, so other sign-ins cannot use up the
        // account's cap.
        var body = """{"acc":{"type":"desktop","id":"cafe0cafe0cafe0cafe0cafe0"},"name":"Cap","permission":3}""";
        var tokens = new List<string>();
        // The <= makes one sign-in more than the cap: with a cap of 3 there would be four tokens,
        // the first refused and the other three still good.
        for (var i = 0; i <= Tumbleway.Service.Common.Secrets.TokensPerAccount; i++)
        {
            using var login = await f.Send(HttpMethod.Post, "/accounts/login", null, body, HttpStatusCode.OK);
            tokens.Add(login.RootElement.GetProperty("sessionCookie").GetString()!);
        }
        using var _ = await f.Send(HttpMethod.Get, "/courses?limit=1", tokens[0], null, HttpStatusCode.Unauthorized);
        // Checks the rest as well, since a service that dropped every earlier token would pass the
        // check above.
        foreach (var token in tokens.Skip(1))
        {
            using var __ = await f.Send(HttpMethod.Get, "/courses?limit=1", token, null, HttpStatusCode.OK);
        }
    }

    [SkippableFact]
    public async Task AnOfflineLoginGetsNoToken()
    {
        // Permission 0 comes back as Offline with a 200: the login itself is accepted, and only
        // the token is withheld.
        using var doc = await f.Send(HttpMethod.Post, "/accounts/login", null, """{"acc":{"type":"desktop","id":"0ff0ff0ff0ff0ff0ff0ff"},"permission":0}""", HttpStatusCode.OK);
        Assert.Equal("Offline", doc.RootElement.GetProperty("permission").GetString());
        Assert.Equal("", doc.RootElement.GetProperty("sessionCookie").GetString());
    }

    [SkippableFact]
    public async Task AnUploadIsStoredUnderANewIdAndReadsBackInTheGamesForm()
    {
        var upload = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Second", 3, "zen"), true);
        // A new course answers 201 Created; the replacement further down answers 200, which is how
        // a client tells the two apart.
        using var made = await f.Send(HttpMethod.Post, "/courses/", f.Player, upload, HttpStatusCode.Created);
        var id = made.RootElement.GetProperty("courseId").GetString()!;
        // The service chooses the id: C and 16 digits, whatever id the upload carried.
        Assert.Matches("^C[0-9]{16}$", id);
        // Reads the course back as another player, so the checks cover what others receive and not
        // just the author's view.
        using var got = await f.Send(HttpMethod.Get, "/courses/" + id, f.Other, null, HttpStatusCode.OK);
        var root = got.RootElement;
        Assert.Equal("Second", root.GetProperty("courseName").GetString());
        Assert.Equal(f.PlayerId, root.GetProperty("authorId").GetString());
        Assert.Equal(2, root.GetProperty("status").GetProperty("visibility").GetInt32());
        Assert.Equal("Ann", root.GetProperty("status").GetProperty("authorName").GetString());
        var url = root.GetProperty("thumbnail").GetProperty("url").GetString()!;
        // The address must be absolute and start with the service's own base URL, since clients
        // fetch it as it stands; the course id is part of the file name.
        Assert.StartsWith(f.Service.BaseUrl + "/thumbnails/" + id + "-", url);
        using var picture = await f.Raw(HttpMethod.Get, url, f.Other, null);
        Assert.Equal("image/jpeg", picture.Content.Headers.ContentType!.MediaType);
        // A JPEG starts with the byte 0xFF, so this looks at the picture itself and not only at
        // its declared type.
        Assert.Equal(0xFF, (await picture.Content.ReadAsByteArrayAsync())[0]);
        // The answer is a course the game reads again, and uploading it again replaces the same course.
        using var again = await f.Send(HttpMethod.Post, "/courses/", f.Player, ServiceFixture.Upload(root.GetRawText(), false), HttpStatusCode.OK);
        Assert.Equal(id, again.RootElement.GetProperty("courseId").GetString());
        // The first upload passed true and this one false, yet visibility stays 2: replacing a
        // course does not lower it.
        Assert.Equal(2, again.RootElement.GetProperty("status").GetProperty("visibility").GetInt32());
        // The body still carries the player's course id, so an upload from another account is
        // refused; it neither replaces the course nor becomes a copy.
        using var taken = await f.Send(HttpMethod.Post, "/courses/", f.Other, ServiceFixture.Upload(root.GetRawText(), false), HttpStatusCode.Forbidden);
    }

    /// <summary>
    /// Each body is valid JSON, so the refusal concerns the course in it. That is why the code is
    /// bad-course and not the bad-request that a malformed login gets.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"courseId":"L1","layout":28,"length":-5}""")]
    [InlineData("""{"courseId":"L1","layout":99999}""")]
    [InlineData("""{"courseId":"L1","layout":28,"courseName":"","length":4}""")]
    public async Task ACourseTheGameCannotReadIsRefusedWithAReason(string body)
    {
        using var doc = await f.Send(HttpMethod.Post, "/courses/", f.Player, body, HttpStatusCode.BadRequest);
        Assert.Equal("bad-course", doc.RootElement.GetProperty("error").GetProperty("code").GetString());
    }

    [SkippableFact]
    public async Task BodiesOverTheirCapAreRefused()
    {
        // The letters alone make 4 MiB and the JSON around them adds 8 bytes, so the body is just
        // over 4 MiB. Login is tried separately with 70 KiB, because its cap has to bite at a much
        // smaller size.
        using var big = await f.Raw(HttpMethod.Post, "/courses/", f.Player, "{\"x\":\"" + new string('a', 4 * 1024 * 1024) + "\"}");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);
        using var login = await f.Raw(HttpMethod.Post, "/accounts/login", null, "{\"x\":\"" + new string('a', 70 * 1024) + "\"}");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, login.StatusCode);
    }

    [SkippableFact]
    public async Task ModeratorsSeeNotesAndUntestedCoursesOthersDoNot()
    {
        // Uploaded with false, where the upload test passes true, which leaves the course untested
        // for the listings below.
        var shared = ServiceFixture.Upload(await f.Service.MakeCourseJsonAsync("Unfinished"), false);
        using var made = await f.Send(HttpMethod.Post, "/courses/", f.Player, shared, HttpStatusCode.Created);
        var id = made.RootElement.GetProperty("courseId").GetString()!;
        using var noted = await f.Send(HttpMethod.Put, "/admin/courses/" + id, f.Admin, """{"notes":"check the jump"}""", HttpStatusCode.OK);
        Assert.Equal("check the jump", noted.RootElement.GetProperty("status").GetProperty("notes").GetString());
        // Another player can open the course by its id although the listings hide it from them.
        // The notes property must be missing altogether, not merely blank.
        using var byLink = await f.Send(HttpMethod.Get, "/courses/" + id, f.Other, null, HttpStatusCode.OK);
        Assert.False(byLink.RootElement.GetProperty("status").TryGetProperty("notes", out _));
        // Lists the course ids one account sees. The query is appended after limit=50, so it has
        // to start with an ampersand. Only one page is read, so the Contains checks rely on the
        // new course being among its 50.
        var ids = async (string token, string query) =>
        {
            using var page = await f.Send(HttpMethod.Get, "/courses?limit=50" + query, token, null, HttpStatusCode.OK);
            return page.RootElement.EnumerateArray().Select(c => c.GetProperty("courseId").GetString()).ToList();
        };
        // The flag gains an ordinary player nothing, and the author sees the course without it. A
        // moderator sees it only on asking with allowUntested=1, so the plain listing stays the
        // same as for players.
        Assert.DoesNotContain(id, await ids(f.Other, ""));
        Assert.DoesNotContain(id, await ids(f.Other, "&allowUntested=1"));
        Assert.Contains(id, await ids(f.Player, ""));
        Assert.DoesNotContain(id, await ids(f.Admin, ""));
        Assert.Contains(id, await ids(f.Admin, "&allowUntested=1"));
        // The word none clears the notes, so the property disappears from the answer and does not
        // come back holding that word. The same request changes name and difficulty, which shows
        // that one PUT can carry several fields.
        using var cleared = await f.Send(HttpMethod.Put, "/admin/courses/" + id, f.Admin, """{"notes":"none","name":"Renamed","difficulty":4}""", HttpStatusCode.OK);
        Assert.False(cleared.RootElement.GetProperty("status").TryGetProperty("notes", out _));
        Assert.Equal("Renamed", cleared.RootElement.GetProperty("courseName").GetString());
        Assert.Equal(4, cleared.RootElement.GetProperty("difficulty").GetInt32());
    }

    [SkippableFact]
    public async Task TheClubShowsTheDailyCourseAndItsGroups()
    {
        // Sets the layout first, because the club answer is checked against its keys and another
        // test may have posted a different one.
        using var _ = await f.Send(HttpMethod.Post, "/admin/club", f.Admin, """{"theme":{"music":[]},"layout":{"cards":["daily"],"groups":["expert"]}}""", HttpStatusCode.OK);
        // The collection matches the daily card and the tag matches the expert group in the layout
        // above, so this one course is expected in both places.
        using var featured = await f.Send(HttpMethod.Put, "/admin/courses/" + f.CourseId, f.Admin, """{"collection":"daily","quality":1,"tags":["expert"]}""", HttpStatusCode.OK);
        // Sent without a token, since the club is open to clients that have not signed in.
        using var club = await f.Send(HttpMethod.Get, "/club?v=3&b=Release", null, null, HttpStatusCode.OK);
        var content = club.RootElement.GetProperty("content");
        // Single fails on a missing daily card and on a duplicate one alike.
        var daily = content.GetProperty("courses").EnumerateArray().Single(c => c.GetProperty("config").GetProperty("category").GetString() == "daily");
        Assert.Equal(f.CourseId, daily.GetProperty("config").GetProperty("courseId").GetString());
        // The card gives the course id in its config and also carries the whole course; both must
        // name the same one.
        Assert.Equal(f.CourseId, daily.GetProperty("course").GetProperty("courseId").GetString());
        var group = content.GetProperty("courseGroups").EnumerateArray().Single();
        Assert.Equal("expert", group.GetProperty("category").GetString());
        // Contains, not an exact list, because other courses on the shared service may carry the
        // expert tag as well.
        Assert.Contains(group.GetProperty("courses").EnumerateArray(), c => c.GetProperty("courseId").GetString() == f.CourseId);
    }
}
