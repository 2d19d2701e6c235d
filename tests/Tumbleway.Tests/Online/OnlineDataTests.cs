/*
 * Checks the client's online data pieces one by one: the text checksum, the object cache kept in a
 * single file, avatar codes, the cleaning of the download folders, the reading of errors, the
 * building of request paths and the paging of course lists. Tests that need a game start a fixture
 * without a service and step its loop by hand, which lets deferred saves and queries run. They
 * wait on PendingWrite before they look at the disk, and open a second cache on the same path to
 * see what was written.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Style;
using Tumbleway.Tests.Courses;
using Tumbleway.Tests.Style;

namespace Tumbleway.Tests.Online;

public sealed class OnlineDataTests
{
    // A worker's write, outside a test method's body.
    private static void WaitFor(Task task) => Assert.True(task.Wait(TimeSpan.FromSeconds(10)));

    private static User UserAt(string id, DateTime fetched) => new() { userId = id, displayName = id, FetchTime = fetched };

    [Fact]
    public void TheChainedCrcIsPinned()
    {
        // The standard CRC-32 of "123456789" is CBF43926; the chain starts the second text from the first's result.
        Assert.Equal(0xCBF43926u, TextHash.Crc32("123456789"));
        // A null part adds nothing to the chain, so a caller may pass an absent one and get the
        // same checksum.
        Assert.Equal(TextHash.Crc32(new[] { "CourseQueryList", "authorId=u1" }), TextHash.Crc32(new[] { "CourseQueryList", null, "authorId=u1" }));
        Assert.Equal("6C3FF851", TextHash.Crc32(new[] { "CourseQueryList", "authorId=u1" }).ToString("X8", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheCacheKeepsTheNewerCopyAndARemovalHoldsBackOlderOnes()
    {
        using var f = OnlineFixture.Start(withService: false);
        var cache = new OnlineObjectCache<User>(100, 90, SerializationFlags.None, new OnlineJsonCodec<User>(), Path.Combine(f.Game.Root, "users"));
        var now = DateTime.UtcNow;
        User? offered = UserAt("u1", now);
        Assert.True(cache.Store("u1", ref offered));
        // One minute older than the held copy, so Store returns false and points the caller's
        // variable at the copy it holds.
        User? older = UserAt("u1", now.AddMinutes(-1));
        Assert.False(cache.Store("u1", ref older));
        Assert.Same(cache.Get("u1"), older);

        Assert.True(cache.Remove("u1"));
        // Fetched before the removal, so it is refused although the cache no longer holds u1, and
        // the variable comes back null. A late answer can't bring a removed object back.
        User? beforeRemoval = UserAt("u1", now);
        Assert.False(cache.Store("u1", ref beforeRemoval));
        Assert.Null(beforeRemoval);
        User? afterRemoval = UserAt("u1", DateTime.UtcNow.AddSeconds(1));
        Assert.True(cache.Store("u1", ref afterRemoval));
        // The fetch time is a day ahead, so the refusal is due to the id, not to age.
        User? invalid = UserAt("../x", DateTime.UtcNow.AddDays(1));
        Assert.False(cache.Store("../x", ref invalid));
    }

    /// <summary>
    /// Going past the limit cuts the cache to 80 % of the limit, rounded up: 101 with a limit of
    /// 100 leaves 80, and with a limit of 1 the 0.8 becomes 1, so the cache isn't emptied. Ten of
    /// ten isn't past the limit and loses nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 101, 80)]
    [InlineData(1, 3, 1)]
    [InlineData(10, 10, 10)]
    public void TrimmingKeepsTheNewestFourFifths(int limit, int stored, int kept)
    {
        using var f = OnlineFixture.Start(withService: false);
        var path = Path.Combine(f.Game.Root, "trim");
        var cache = new OnlineObjectCache<User>(limit, 90, SerializationFlags.None, new OnlineJsonCodec<User>(), path);
        var now = DateTime.UtcNow;
        for (var i = 0; i < stored; i++)
        {
            User? u = UserAt("u" + i, now.AddSeconds(i));
            cache.Store(u.userId!, ref u);
        }
        f.Game.Frames(1);
        // IsDirty is clear after the frame, but the file may still be on its way, so PendingWrite
        // is waited for before a second cache reads the path.
        Assert.False(cache.IsDirty);
        Assert.Equal(kept, cache.Count);
        Assert.True(cache.Contains("u" + (stored - 1)));
        WaitFor(cache.PendingWrite);
        var again = new OnlineObjectCache<User>(limit, 90, SerializationFlags.None, new OnlineJsonCodec<User>(), path);
        Assert.Equal(kept, again.Count);
    }

    [Fact]
    public void ChangesOfOneFrameGiveOneSaveAndOldObjectsGoAtLoad()
    {
        using var f = OnlineFixture.Start(withService: false);
        var path = Path.Combine(f.Game.Root, "users");
        var cache = new OnlineObjectCache<User>(100, 90, SerializationFlags.CompressedAndEncrypted, new OnlineJsonCodec<User>(), path);
        var saves = 0;
        cache.Changed += () => saves++;
        // Both carry a default fetch time, far beyond the 90 days allowed, and are still kept
        // below; u3 goes through Store with a time 91 days back and is dropped.
        cache.Add(UserAt("u1", default));
        cache.Add(UserAt("u2", default));
        User? old = UserAt("u3", DateTime.UtcNow.AddDays(-91));
        cache.Store("u3", ref old);
        // A change doesn't write at once: the save waits for the next frame, so several changes
        // can share it.
        Assert.False(File.Exists(path));
        f.Game.Frames(1);
        WaitFor(cache.PendingWrite);
        Assert.True(File.Exists(path));
        Assert.False(cache.Contains("u3"));

        var again = new OnlineObjectCache<User>(100, 90, SerializationFlags.CompressedAndEncrypted, new OnlineJsonCodec<User>(), path);
        Assert.Equal(new[] { "u1", "u2" }, again.Values.Select(u => u.userId).Order());
        File.WriteAllText(path, "garbage");
        Assert.Equal(0, new OnlineObjectCache<User>(100, 90, SerializationFlags.CompressedAndEncrypted, new OnlineJsonCodec<User>(), path).Count);
    }

    /// <summary>
    /// A whole code is eight bytes in base64: two for the library version, high byte first, then
    /// one number for each of six parts. Three bytes are too few and nine too many. "current" is a
    /// mark that the test swaps for a real code once its fixture has the library ready.
    /// </summary>
    public static TheoryData<string, bool> AvatarCodes()
    {
        return new TheoryData<string, bool>
        {
            { "current", true },
            { Convert.ToBase64String(new byte[] { 0, 1, 1 }), false },
            { "!!not base64!!", false },
            { Convert.ToBase64String(new byte[] { 0xFF, 0x7F, 1, 0, 0, 0, 0, 0 }), false },
            { Convert.ToBase64String(new byte[] { 0, 1, 250, 0, 0, 0, 0, 0 }), false },
            { Convert.ToBase64String(new byte[9]), false },
        };
    }

    [Theory]
    [MemberData(nameof(AvatarCodes))]
    public void AnAvatarTakesOnlyAWholeKnownCode(string code, bool taken)
    {
        using var f = new CatalogueFixture();
        var avatar = new UserAvatar();
        avatar.SetFromStyle(StyleFixture.NewStyle());
        var before = (avatar.costume, avatar.Data);
        if (code == "current")
        {
            var lib = AssetLibraryConfig.CurrentLibrary;
            // Built from the library in use, so the row holds for whatever version that has. The
            // costume byte equals the list's count, which is still a valid number.
            code = Convert.ToBase64String(new byte[] { (byte)(lib.version >> 8), (byte)lib.version, (byte)lib.costumes.Count, 0, 0, 0, 0, 0 });
        }

        Assert.Equal(taken, avatar.SetData(code));

        if (taken) Assert.Equal(code, avatar.Data);
        else Assert.Equal(before, (avatar.costume, avatar.Data));
        // Base64 text may hold '/' and '+', and a slash would split the file name into a folder
        // and a file.
        var file = AvatarManager.FileName(avatar.Data);
        Assert.DoesNotContain('/', file);
        Assert.DoesNotContain('+', file);
    }

    [Theory]
    [InlineData(1, 2, 3, 1, 2, 1)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(2, 1, 1, 2, 1, 2)]
    public void AnAvatarCodeReadsIntoItsPartsAndWritesBackTheSameText(byte costume, byte helmet, byte badge, byte kicks, byte kart, byte plane)
    {
        using var f = new CatalogueFixture();
        var lib = AssetLibraryConfig.CurrentLibrary;
        var code = Convert.ToBase64String(new byte[] { (byte)(lib.version >> 8), (byte)lib.version, costume, helmet, badge, kicks, kart, plane });
        var config = AssetLibraryConfig.Instance;

        var read = UserAvatar.FromData(code);
        Assert.Equal(code, read.Data);
        Assert.Same(config.GetCostumeOrDefault(lib, costume), read.costume);
        Assert.Same(config.GetPlaneOrDefault(lib, plane), read.plane);

        // Written again from the parts alone, the text is the same, and so is the user's JSON.
        var rewritten = new UserAvatar { costume = read.costume, helmet = read.helmet, badge = read.badge, kicks = read.kicks, kart = read.kart, plane = read.plane };
        // The range drops the two version bytes and leaves the six part numbers, whose order must
        // match the one used to write the code.
        Assert.Equal(new[] { lib.GetCostumeId(read.costume), lib.GetHelmetId(read.helmet), lib.GetBadgeId(read.badge), lib.GetKicksId(read.kicks), lib.GetKartId(read.kart), lib.GetPlaneId(read.plane) },
            Convert.FromBase64String(rewritten.Data)[2..]);
        // In JSON the avatar is its code, a plain string, and not an object of parts.
        var json = OnlineJson.Write(new User { userId = "u1", avatar = rewritten });
        Assert.Equal(rewritten.Data, Newtonsoft.Json.Linq.JObject.Parse(json)["avatar"]!.ToString());
        Assert.Equal(rewritten.Data, OnlineJson.Read<User>(json)!.avatar!.Data);
    }

    [Fact]
    public void EverySamplePlayersLookIsOneTheGameTakes()
    {
        using var f = new CatalogueFixture();
        for (var i = 0; i < Tumbleway.Service.Api.SampleData.Names.Length; i++)
            Assert.True(new UserAvatar().SetData(Tumbleway.Service.Api.SampleData.AvatarCode(i)), "sample player " + i);
    }

    [Fact]
    public void CleaningDeletesOnlyItsOwnFoldersAndNeverThroughALink()
    {
        using var game = new GameFixture();
        // Init has to finish first: it makes the folder "1", into which a file is written below.
        WaitFor(DownloadCachePaths.Init());
        var root = DownloadCachePaths.Root;
        var outside = Directory.CreateTempSubdirectory("tw-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "keep.txt"), "x");
            Directory.CreateDirectory(Path.Combine(root, "music"));
            File.WriteAllText(Path.Combine(root, "music", "track.raw"), "x");
            Directory.CreateDirectory(Path.Combine(root, DownloadCachePaths.Avatars));
            // Following this link while deleting the avatars would delete keep.txt, which lies
            // outside the root.
            Directory.CreateSymbolicLink(Path.Combine(root, DownloadCachePaths.Avatars, "link"), outside);
            File.WriteAllText(Path.Combine(root, "1", "cached"), "x");

            // With false the avatars go and the files in "1" stay; with true, further down, "1" is
            // emptied too but still exists afterwards.
            DownloadCachePaths.Clean(false);
            Assert.False(Directory.Exists(Path.Combine(root, DownloadCachePaths.Avatars)));
            Assert.True(File.Exists(Path.Combine(root, "1", "cached")));

            // Now the folder to delete is itself a link; the first cleaning removed the real one
            // and freed its name.
            Directory.CreateSymbolicLink(Path.Combine(root, DownloadCachePaths.Avatars), outside);
            DownloadCachePaths.Clean(true);
            Assert.False(File.Exists(Path.Combine(root, "1", "cached")));
            Assert.True(Directory.Exists(Path.Combine(root, "1")));
            Assert.True(File.Exists(Path.Combine(root, "music", "track.raw")));
            Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    /// <summary>
    /// The HTTP status wins over the body's: the first body says 0 and the error still says 404. A
    /// code that isn't plain, such as "../../x", becomes null, and so does the code of a body that
    /// is empty or no JSON.
    /// </summary>
    [Theory]
    [InlineData(404, "{\"error\":{\"status\":0,\"code\":\"not-found\"}}", 404, "not-found", false)]
    [InlineData(403, "", 403, null, false)]
    [InlineData(500, "<html>", 500, null, true)]
    [InlineData(400, "{\"error\":{\"code\":\"../../x\"}}", 400, null, false)]
    public void AnErrorTakesTheHttpStatusAndOnlyAPlainCode(long http, string body, long status, string? code, bool retryable)
    {
        var e = OnlineError.FromResponse(http, body);
        Assert.Equal((status, code, retryable), (e.status, e.code, e.IsRetryable));
    }

    /// <summary>
    /// The expected text is status, code and data, with a dash for null. Members of the wrong type
    /// are dropped singly: the status "big" reads as 0 and the code 7 as null, yet the error
    /// remains. Without an object under "error" there is none.
    /// </summary>
    [Theory]
    // The service's own error body, as its middleware writes it.
    [InlineData("{\"error\":{\"status\":409,\"code\":\"update-required\",\"data\":\"Update the game.\"}}", "409 update-required Update the game.")]
    [InlineData("{\"error\":{\"code\":\"not-found\",\"data\":{\"id\":1}}}", "0 not-found -")]
    [InlineData("{\"error\":{\"status\":\"big\",\"code\":7}}", "0 - -")]
    [InlineData("{\"message\":\"no error member\"}", null)]
    [InlineData("{\"error\":\"flat\"}", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void AnErrorBodyIsReadIntoItsErrorObjectOrIntoNone(string body, string? read)
    {
        var e = OnlineErrorResponse.TryParse(body)?.Error;
        Assert.Equal(read, e == null ? null : $"{e.status} {e.code ?? "-"} {e.data ?? "-"}");
    }

    /// <summary>
    /// A malformed id gives null and not an escaped path, so no request can be built from it. One
    /// letter among the digits is enough.
    /// </summary>
    [Theory]
    [InlineData("C0000000000000001", "/courses/C0000000000000001")]
    [InlineData("../etc", null)]
    [InlineData("C00000000000000A1", null)]
    public void CoursePathsTakeOnlyRawIds(string id, string? path) => Assert.Equal(path, OnlineUrl.Course(id));

    [Theory]
    [InlineData("u0123456789abcdef", "/users/u0123456789abcdef")]
    [InlineData("a-b_C", "/users/a-b_C")]
    [InlineData("a/b", null)]
    [InlineData("", null)]
    [InlineData("a b", null)]
    public void UserPathsTakeOnlyTheUserPattern(string id, string? path) => Assert.Equal(path, OnlineUrl.User(id));

    private static string Page(CatalogueFixture f, int from, int count) =>
        "[" + string.Join(",", Enumerable.Range(from, count).Select(i =>
            DataFile.DecodeText(DataFile.Serialize(f.MakeCourse("C" + (1000 + i).ToString("D16", System.Globalization.CultureInfo.InvariantCulture), "c" + i), DataFileFormat.Json)))) + "]";

    private sealed class Listener : IQueryListener<QueryList<CourseData>>
    {
        public int Told;

        public void OnQueryChanged(OnlineQuery<QueryList<CourseData>> query) => Told++;
    }

    /// <summary>
    /// Twenty courses fill a page. Nineteen fall short, so no next page is offered; exactly twenty
    /// look the same as more, so one is offered and turns out empty.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    [InlineData(45, true)]
    public void PagesWalkForwardAndBackWithoutRefetching(int total, bool hasNext)
    {
        using var f = OnlineFixture.Start(withService: false, baseUrl: "http://127.0.0.1:9");
        var client = FakeClient.Install();
        client.Answer = (path, _) =>
        {
            // "&after=" has seven characters and the eighth skipped is the id's C, so
            // C0000000000001019 parses as 1019, and 1019 - 1000 + 1 = 20 is the next page's first
            // course. The path is parsed to its end, so this parameter must come last.
            var after = path.Contains("&after=", StringComparison.Ordinal) ? int.Parse(path[(path.IndexOf("&after=", StringComparison.Ordinal) + 8)..], System.Globalization.CultureInfo.InvariantCulture) - 1000 + 1 : 0;
            return Page(f.Catalogue, after, Math.Clamp(total - after, 0, 20));
        };
        var query = CourseQueryList.Get("authorId=u" + total);
        var listener = new Listener();
        query.AddListener(listener);
        f.Game.Frames(3);
        Assert.Equal(Math.Min(total, 20), query.Result!.Count);
        Assert.Equal(hasNext, query.HasNextPage());
        if (!hasNext) return;

        query.NextPage();
        f.Game.Frames(3);
        Assert.EndsWith("&after=C0000000000001019", client.Requests[^1].Path);
        Assert.Equal(1, query.PageIndex());
        var second = query.Result!.Select(c => c!.courseId).ToArray();
        // Counted once page two is in: walking back and forward again must add no request, so both
        // pages come from what the query keeps.
        var requests = client.Requests.Count;
        query.PreviousPage();
        f.Game.Frames(2);
        query.NextPage();
        f.Game.Frames(2);
        Assert.Equal(requests, client.Requests.Count);
        Assert.Equal(second, query.Result!.Select(c => c!.courseId));
        if (query.HasNextPage()) query.NextPage();
        f.Game.Frames(3);
        // 45 courses reach a third page, index 2, holding 45 - 40 = 5. With 20 or 21 the second
        // page is the last, so index and content stay.
        Assert.Equal(total > 40 ? 2 : 1, query.PageIndex());
        Assert.Equal(total > 40 ? total - 40 : second.Length, query.Result?.Count ?? second.Length);
    }
}
