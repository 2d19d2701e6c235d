/*
 * Changes a cache in a folder of its own, then checks the list file, the object files beside it
 * and what a second cache reads back from them. xUnit builds the class anew for each case, so each
 * starts with its own game and an empty folder. Save steps one frame to start the deferred write
 * and then waits for it; without both steps the files on disk may still be the old ones. Several
 * tests spoil a file between the two caches to see what loading makes of it.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Tests.Online;

/// <summary>The online object cache in its one-file-per-object mode: a file per object beside the list of ids.</summary>
public sealed class OnlineObjectFilesTests : IDisposable
{
    private readonly OnlineFixture f = OnlineFixture.Start(withService: false);
    private readonly string folder;
    private readonly string path;

    public OnlineObjectFilesTests()
    {
        folder = Path.Combine(f.Game.Root, "objects");
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "notes");
    }

    public void Dispose() => f.Dispose();

    /// <summary>An object whose id may be anything at all, as a service's answer could hold.</summary>
    public sealed class Note : UserRefreshStamp
    {
        public string id = "";
        public string text = "";

        public override string UniqueId => id;
    }

    /// <summary>
    /// The true turns on the mode with a file per object. The path is the same on each call, so a
    /// second cache loads what the first one saved.
    /// </summary>
    private OnlineObjectCache<Note> Open(SerializationFlags flags = SerializationFlags.None, int limit = 100) =>
        new(limit, 90, true, flags, new OnlineJsonCodec<Note>(), path);

    private static Note NoteOf(string id, string text = "x") => new() { id = id, text = text };

    /// <summary>Lets the coalesced save run and waits for its files.</summary>
    private void Save(OnlineObjectCache<Note> cache)
    {
        // The frame must come first, since it starts the save; PendingWrite taken before it would
        // not cover the latest change.
        f.Game.Frames(1);
        WaitForWrite(cache);
    }

    // A worker's write, outside a test method's body.
    private static void WaitForWrite(OnlineObjectCache<Note> cache) => Assert.True(cache.PendingWrite.Wait(TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Parses the list as plain JSON text, so it serves the tests that open the cache without
    /// flags, not the compressed and encrypted case.
    /// </summary>
    private string[] ListedIds() => JArray.Parse(File.ReadAllText(path)).Select(t => (string)t!).ToArray();

    [Theory]
    [InlineData(SerializationFlags.None)]
    [InlineData(SerializationFlags.CompressedAndEncrypted)]
    public void EachObjectHasItsFileAndAChangeRewritesOnlyIt(SerializationFlags flags)
    {
        var cache = Open(flags);
        cache.Add(NoteOf("a", "one"));
        cache.Add(NoteOf("b", "two"));
        Save(cache);
        var a = cache.ObjectPath("a")!;
        var b = cache.ObjectPath("b")!;
        Assert.Equal(path + "-" + OnlineCacheFiles.HexName("a"), a);
        Assert.True(File.Exists(a) && File.Exists(b));
        // Sets b's file to a time long past: if saving the change to a also rewrote b, this time
        // would move and the comparison below would fail.
        File.SetLastWriteTimeUtc(b, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        cache.Add(NoteOf("a", "changed"));
        Save(cache);
        Assert.Equal(new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc), File.GetLastWriteTimeUtc(b));

        var again = Open(flags);
        Assert.Equal(("changed", "two"), (again.Get("a")!.text, again.Get("b")!.text));
        Assert.True(again.OneFilePerObject);
    }

    [Fact]
    public void ARemovedOrTrimmedObjectsFileGoesAtTheNextSaveAndTheListForgetsIt()
    {
        var cache = Open(limit: 2);
        var now = DateTime.UtcNow;
        foreach (var (id, age) in new[] { ("old", 3), ("mid", 2), ("new", 1) })
        {
            Note? n = NoteOf(id);
            n.FetchTime = now.AddMinutes(-age);
            cache.Store(id, ref n);
        }
        Save(cache);
        // Three past a limit of two keeps the newest two (80 % raised to a whole number).
        Assert.False(File.Exists(cache.ObjectPath("old")));
        Assert.Equal(new[] { "mid", "new" }, ListedIds().Order());

        Assert.True(cache.Remove("mid"));
        Save(cache);
        Assert.False(File.Exists(cache.ObjectPath("mid")));
        Assert.Equal(new[] { "new" }, ListedIds());
        Assert.Equal(new[] { "new" }, Open().Values.Select(v => v.id));

        // Clear needs no frame: its write is waited for directly. The list file stays, holding an
        // empty array, while the object files go.
        cache.Clear();
        WaitForWrite(cache);
        Assert.Empty(ListedIds());
        Assert.Equal(new[] { "notes" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Bytes put in place of b's file. The last two rows are valid JSON and still must not load:
    /// one holds an object whose id is c where b is listed, the other an array.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "empty", Array.Empty<byte>() },
        { "truncated", "{\"id\":\"b\",\"te"u8.ToArray() },
        { "garbage", new byte[] { 0, 0xFF, 0x13, 0x37 } },
        { "another object", "{\"id\":\"c\",\"text\":\"stray\"}"u8.ToArray() },
        { "no object", "[1,2]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedObjectFileSkipsThatObjectOnly(string what, byte[] bytes)
    {
        var cache = Open();
        cache.Add(NoteOf("a"));
        cache.Add(NoteOf("b"));
        Save(cache);
        File.WriteAllBytes(cache.ObjectPath("b")!, bytes);

        var again = Open();
        Assert.True(again.Contains("a"), what);
        Assert.False(again.Contains("b"), what);
        Assert.False(again.Contains("c"), what);
        // An unreadable file goes with the next save; one holding another object may be that
        // object's (two ids of one checksum), so it and the list stay.
        Save(again);
        var stray = what == "another object";
        Assert.Equal(stray ? new[] { "a", "b" } : new[] { "a" }, ListedIds());
        Assert.Equal(stray, File.Exists(cache.ObjectPath("b")));
    }

    /// <summary>
    /// The list alone decides what is loaded. The file of a is still whole in these cases, yet with
    /// a list that is empty, cut off or no array the cache holds nothing and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[\"a\",")]
    public void AnUnreadableListStartsEmpty(string list)
    {
        var cache = Open();
        cache.Add(NoteOf("a"));
        Save(cache);
        File.WriteAllText(path, list);
        Assert.Equal(0, Open().Count);
    }

    [Fact]
    public void AListedIdTwiceOrANonTextEntryIsReadOnce()
    {
        var cache = Open();
        cache.Add(NoteOf("a"));
        Save(cache);
        // Entries that aren't text are passed over without spoiling the rest, and the second "a"
        // adds no second object.
        File.WriteAllText(path, "[\"a\", 7, null, \"a\", {\"x\":1}]");
        Assert.Equal(new[] { "a" }, Open().Values.Select(v => v.id));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b\\c")]
    [InlineData("..")]
    [InlineData("name\0with nul")]
    [InlineData("CON")]
    [InlineData("\u05e9\u05dc\u05d5\u05dd")]
    public void AnIdThatIsNoSafeFileNameStillNamesAFileInTheFolder(string id)
    {
        var cache = Open();
        cache.Add(NoteOf(id, "kept"));
        Save(cache);
        // The name is "notes-" and eight hex digits worked out from the id, so separators, a nul
        // or a reserved device name in the id never become part of the path.
        var file = cache.ObjectPath(id)!;
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(file));
        Assert.Matches("^notes-[0-9A-F]{8}$", Path.GetFileName(file));
        Assert.True(File.Exists(file));
        // Nothing was written anywhere but the cache's own files.
        Assert.Equal(new[] { "notes", Path.GetFileName(file) }.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Empty(Directory.GetDirectories(folder));
        // The id itself isn't lost by this: it is saved as text, so a newly opened cache finds the
        // object under the same id.
        Assert.Equal("kept", Open().Get(id)!.text);

        cache.Remove(id);
        Save(cache);
        Assert.Equal(new[] { "notes" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }
}
