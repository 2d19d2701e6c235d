/*
 * Exercises the club manager from start to refresh: which document goes in place first, when it
 * fetches, what it does with a good, broken or failed answer, and when it may fetch again. A test
 * that needs a manager builds its own ClubFixture, sets the clock, cache file or service fault,
 * and then calls Initialise, which reads them and starts a fetch. WaitForFetch only brings the
 * answer in; RefreshIfDue is what puts a waiting document in place, so the order of those two
 * calls decides what a test sees. The fixture's Changed and Received counters tell the two moments
 * apart.
 */
using System.Text;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Service.Testing;
using static Tumbleway.Tests.Club.ClubTestData;

namespace Tumbleway.Tests.Club;

[ParallelCases]
public sealed class ClubManagerTests
{
    /// <summary>
    /// Writes the same instant in another zone's clock time: midnight UTC with "+02:00" becomes
    /// 02:00:00+02:00. The hours come from the first three characters, "+02", so an offset given
    /// here must be in whole hours.
    /// </summary>
    private static string Iso(DateTime time, string offset = "Z") =>
        offset == "Z" ? time.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", System.Globalization.CultureInfo.InvariantCulture)
            : time.AddHours(int.Parse(offset[..3], System.Globalization.CultureInfo.InvariantCulture)).ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) + offset;

    private static DateTime Day => ClubFixture.Day;

    /// <summary>
    /// The default document raises Changed once at the start. The service's answer raises Received
    /// on arrival, and Changed reaches two only when RefreshIfDue applies it.
    /// </summary>
    [Fact]
    public void AFirstStartAppliesTheDefaultWritesItMarkedAndFetchesAtOnce()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        Assert.NotNull(f.Manager.Club);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        // The file is UTF-16 little-endian behind its two-byte mark, so the text is decoded from
        // the third byte on; otherwise the mark would turn up as a character of the text.
        var bytes = File.ReadAllBytes(f.CachePath);
        Assert.Equal(new byte[] { 0xFF, 0xFE }, bytes[..2]);
        Assert.Contains("\"daily\"", Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2));
        // WaitForCache waits for the file task and steps no frames, so the fetch begun by
        // Initialise is still in flight here.
        Assert.True(f.Manager.IsFetching);
        Assert.Equal(1, f.Changed);

        // The service takes the path (it refuses a bad version or build type) and its document goes in place.
        f.WaitForFetch();
        Assert.Null(f.Manager.LastError);
        Assert.Equal(1, f.Received);
        f.Manager.RefreshIfDue();
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
        Assert.Equal(Day, f.Manager.GetToday());
        Assert.Equal(2, f.Changed);
        Assert.Equal("/club?v=1&b=" + Tumbleway.Core.GameConfig.Build.BuildType, ClubManager.FetchPath(Tumbleway.Core.GameConfig.Instance.buildVersion, Tumbleway.Core.GameConfig.Build.BuildType));
    }

    [Fact]
    public void TheClubsCoursesKeepTheirCellsPackedUntilOneIsOpened()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        var courses = f.Manager.Club!.content.courses.Select(c => c.course!).ToList();
        Assert.NotEmpty(courses);
        Assert.All(courses, c => Assert.True(c.cells.IsPackedOnly, c.courseId));
        var first = courses[0];
        // Unpacking turns the packed form into one cell for each place in the course, its length
        // times the row width. Reading the document must not do this work for courses nobody has
        // opened.
        first.cells.EnsureUnpacked();
        Assert.Equal(first.Length * Tumbleway.Courses.CourseCellStore.RowWidth, first.cells.GetCells()!.Count);
    }

    /// <summary>
    /// The fetch starts at once in both rows, for different reasons: a time two hours behind has
    /// passed already, while one two hours ahead is reset to DateTime.MinValue instead of being
    /// waited for. The value must be stored before Initialise, which reads it.
    /// </summary>
    [Theory]
    [InlineData(+2, true)]
    [InlineData(-2, false)]
    public void AStoredFetchTimeAheadIsDroppedAndOneBehindStays(int hours, bool dropped)
    {
        using var f = new ClubFixture();
        PrefsStore.SetString(ClubManager.FetchTimeKey, ClubManager.FormatFetchTime(f.Now.AddHours(hours)));
        f.Manager.Initialise();
        Assert.True(f.Manager.IsFetching);
        Assert.Equal(dropped ? DateTime.MinValue : f.Now.AddHours(hours), f.Manager.NextRefreshTime);
        f.WaitForFetch();
        Assert.Null(f.Manager.LastError);
    }

    /// <summary>
    /// Reads a time counted from the start of Day, with whole days before the dot: "23:30" is late
    /// on Day, "1.00:15" is a quarter past midnight on the day after.
    /// </summary>
    private static DateTime At(string sinceDay) => Day + TimeSpan.Parse(sinceDay, System.Globalization.CultureInfo.InvariantCulture);

    // The held document's day is given with an offset: the schedule must come out the same in UTC.
    [Theory]
    [InlineData("23:30", "1.00:15", "1.00:19:59")]
    [InlineData("1.00:20", "1.01:20", "1.01:20")]
    [InlineData("10:00", "11:00", "11:00")]
    public void AFetchedDocumentSetsTheNextFetchByTheHeldDaysEnd(string fetchAt, string earliest, string latest)
    {
        // The held day ends at 1.00:15, a quarter of an hour after midnight. A fetch at 10:00 is
        // followed by one an hour later, at 11:00. At 23:30 the hour would run to 1.00:30, past
        // the day's end, so the next fetch falls in the five minutes from 1.00:15 instead. At
        // 1.00:20 that end has gone by, and the plain hour gives 1.01:20.
        using var f = new ClubFixture();
        f.WriteCache(Daily(Iso(Day, "+02:00"), 7));
        f.Now = At(fetchAt);
        f.Manager.Initialise();
        Assert.Equal(Day, f.Manager.GetToday());
        f.WaitForFetch();
        f.Manager.RefreshIfDue();
        // In the second row the applied document is already for the day after, yet DayEndTime is
        // still the end of the day held before the fetch. The schedule goes by the older document,
        // not by the one that has just arrived.
        Assert.Equal(At("1.00:15"), f.Manager.DayEndTime);
        Assert.InRange(f.Manager.NextRefreshTime, At(earliest), At(latest));
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
        Assert.Equal(f.Now.Date, f.Manager.GetToday());
        // Stored in the round-trip form, UTC.
        var stored = PrefsStore.GetString(ClubManager.FetchTimeKey, "");
        Assert.EndsWith("Z", stored);
        // The second argument is far from any time the schedule can give, so the two can be equal
        // only if the stored text itself was read.
        Assert.Equal(f.Manager.NextRefreshTime, ClubManager.ParseFetchTime(stored, DateTime.MaxValue));
        Assert.False(f.Manager.IsFetching);
    }

    [Fact]
    public void WithNoEarlierDocumentTheDayEndComesFromTheNewOne()
    {
        using var f = new ClubFixture();
        // No default and no cache: nothing held before the first fetched document.
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "";
        f.Now = At("23:30");
        f.Manager.Initialise();
        Assert.Null(f.Manager.Club);
        f.WaitForFetch();
        f.Manager.RefreshIfDue();
        // The service's document at 23:30 is for Day, so with nothing held before it, its own day
        // gives the end: the next midnight and a quarter of an hour.
        Assert.Equal(At("1.00:15"), f.Manager.DayEndTime);
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "club/default";
    }

    /// <summary>
    /// Cache files that must be refused whole: one without the mark, one too short to hold it, a
    /// marked one with broken JSON, one in the other byte order, and one whose JSON is well formed
    /// but whose entry has no course. They are raw bytes because the mark itself is part of what is
    /// tested.
    /// </summary>
    public static TheoryData<string, byte[]?> Caches => new()
    {
        { "no mark", Encoding.Unicode.GetBytes("{}") },
        { "one byte", new byte[] { 0xFF } },
        { "garbage", new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes("{\"config\": [ nonsense")).ToArray() },
        { "big-endian mark", new byte[] { 0xFE, 0xFF, 0, (byte)'{', 0, (byte)'}' } },
        { "an entry without its course", new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes(WithoutItsCourse())).ToArray() },
    };

    // Made without a course record, so the table of cases can be read before a game has a library.
    private static string WithoutItsCourse()
    {
        // The category and course id alone would make this the daily entry; the "course" member is
        // what it lacks. One such entry is enough for the whole document to be turned down, both
        // from the cache and from a fetch.
        var entry = new Newtonsoft.Json.Linq.JObject
        {
            ["id"] = "daily-3",
            ["config"] = new Newtonsoft.Json.Linq.JObject { ["category"] = "daily", ["courseId"] = Id(3), ["start"] = "" },
        };
        return Document("2024-05-01T00:00:00Z", new[] { "daily" }, Array.Empty<string>(), new[] { entry });
    }

    [Theory]
    [MemberData(nameof(Caches))]
    public void AnUnreadableCacheFilePutsNothingInPlaceAndTheClubIsFetchedAtOnce(string what, byte[]? bytes)
    {
        using var f = new ClubFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(f.CachePath)!);
        File.WriteAllBytes(f.CachePath, bytes!);
        f.Manager.Initialise();
        // The default does not step in for an unreadable file: the club stays empty and no change
        // is announced until the fetched document is applied.
        Assert.Null(f.Manager.Club);
        Assert.False(f.Manager.HasDailyCourse, what);
        Assert.Equal(0, f.Changed);
        Assert.True(f.Manager.IsFetching, what);
        f.WaitForFetch();
        f.Manager.RefreshIfDue();
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        // The service's document replaced the unreadable file.
        var cached = ClubDataReader.Read(ClubManager.ReadCacheFile(f.CachePath)!)!;
        // Reads the file back from disk the way the manager does, so both the mark and the text
        // must be right for the ids to match.
        Assert.Equal(f.ServiceDailyId(), cached.content.courses.Find(ClubManager.IsDailyEntry)!.config.courseId);
    }

    [Fact]
    public void AGoodCacheFileWinsOverTheDefault()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T00:00:00Z", 7));
        f.Manager.Initialise();
        Assert.Equal(ClubTestData.Id(7), f.Manager.DailyCourse!.Id);
        // Applying a cached document leaves the day's end unset, at DateTime.MaxValue, although
        // the document has a day of its own. The end is known only once a fetched document has
        // been taken in.
        Assert.Equal(DateTime.MaxValue, f.Manager.DayEndTime);
    }

    [Fact]
    public void AGarbageAnswerCountsAsAFailedFetchAndWaitsAnHour()
    {
        using var f = new ClubFixture(fault: ServiceFault.GarbageJson);
        f.Manager.Initialise();
        var held = f.Manager.Club;
        f.WaitForFetch();
        // The count is taken after the answer has arrived, so the one further change comes from
        // RefreshIfDue. The text is read when it is to be put in place, and that is where garbage
        // turns into an error.
        var changed = f.Changed;
        f.Manager.RefreshIfDue();
        Assert.Same(held, f.Manager.Club);
        Assert.Equal("data-load-error", f.Manager.LastError!.Code);
        // The test's clock stands still unless it is set, so the hour can be compared exactly;
        // moving on 61 minutes below is what lets the next fetch start.
        Assert.Equal(f.Now.AddMinutes(60), f.Manager.NextRefreshTime);
        Assert.Equal(changed + 1, f.Changed);
        // The screens answer Changed with RefreshIfDue: no new fetch until the hour is up.
        f.Manager.RefreshIfDue();
        Assert.False(f.Manager.IsFetching);
        f.Service.Fault = ServiceFault.None;
        f.Now = f.Now.AddMinutes(61);
        f.Manager.RefreshIfDue();
        Assert.True(f.Manager.IsFetching);
        f.WaitForFetch();
        f.Manager.RefreshIfDue();
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
        Assert.Null(f.Manager.LastError);
    }

    /// <summary>
    /// With nothing to show, a failure does not impose the hour's wait, so the next refresh fetches
    /// on the same clock time. The failure's own change event must be the exception: its listeners
    /// ask for a refresh, and a fetch started from there would fail and announce itself again,
    /// round and round.
    /// </summary>
    [Fact]
    public void AFailureWithNoDocumentHeldFetchesAgainAtTheNextRefreshYetNotFromItsOwnEvent()
    {
        using var f = new ClubFixture(fault: ServiceFault.ServerError);
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "";
        var fromEvent = 0;
        // As the daily card does: every change asks for a refresh.
        Tumbleway.Core.GameEvents.Club.ClubDataChanged.Add(() =>
        {
            f.Manager.RefreshIfDue();
            // Counts the times a fetch was running after a listener's refresh. The listener is
            // added before Initialise, so the failure's event cannot pass unheard.
            if (f.Manager.IsFetching) fromEvent++;
        });
        f.Manager.Initialise();
        f.WaitForFetch();
        Assert.Equal("server-error", f.Manager.LastError!.Code);
        Assert.Equal(0, fromEvent);
        Assert.False(f.Manager.IsFetching);
        f.Service.Fault = ServiceFault.None;
        f.Manager.RefreshIfDue();
        Assert.True(f.Manager.IsFetching);
        f.WaitForFetch();
        f.Manager.RefreshIfDue();
        Assert.True(f.Manager.HasDailyCourse);
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "club/default";
    }

    // No service sends a document whose entry lacks its course: the answer is made by hand.
    [Fact]
    public void AFetchedEntryWithoutItsCourseDropsTheDocumentTheSameWay()
    {
        // Answer hands the text to the waiting callbacks and then refreshes, so the document has
        // been tried and refused by the time of the checks; the default put in place at the start
        // stays.
        using var f = new ClubFixture(fakeFetches: true);
        f.Manager.Initialise();
        f.Answer(WithoutItsCourse());
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        Assert.Equal("data-load-error", f.Manager.LastError!.Code);
    }

    // The service keeps "update-required" for a minimum version it does not enforce: forced by hand.
    [Fact]
    public void UpdateRequiredPutsTheDefaultBackDeletesTheCacheAndStopsFetching()
    {
        using var f = new ClubFixture(fakeFetches: true);
        // The cached course differs from the default's, so seeing Featured01 after the failure
        // shows that the default was put back, not merely kept.
        f.WriteCache(Daily("2024-05-01T00:00:00Z", 7));
        f.Manager.Initialise();
        // As the daily card does: every change asks for a refresh.
        Tumbleway.Core.GameEvents.Club.ClubDataChanged.Add(() => f.Manager.RefreshIfDue());
        f.Fail(ClubManager.UpdateRequiredCode);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        Assert.False(File.Exists(f.CachePath));
        // Thirty days is far past any hourly wait or day's end. The single recorded fetch is the
        // one from Initialise, so neither the listener nor this refresh has sent another.
        f.Now = f.Now.AddDays(30);
        f.Manager.RefreshIfDue();
        Assert.Single(f.Fetches);
    }

    [Fact]
    public void AFailedFetchKeepsTheDocumentAndWaitsAnHour()
    {
        using var f = new ClubFixture(fault: ServiceFault.ServerError);
        f.Manager.Initialise();
        // Counted before the answer comes in, unlike in the garbage test: a refused request is
        // known to have failed on arrival, and the change is raised there without a refresh.
        var changed = f.Changed;
        f.WaitForFetch();
        Assert.Equal("server-error", f.Manager.LastError!.Code);
        Assert.Equal(changed + 1, f.Changed);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        Assert.Equal(f.Now.AddMinutes(60), f.Manager.NextRefreshTime);
        f.Manager.RefreshIfDue();
        Assert.False(f.Manager.IsFetching);
    }

    /// <summary>
    /// Arrival and use are separate steps, so a course on show is not swapped under the player.
    /// Until a refresh, Received has moved on and an id is pending, but the daily course is still
    /// the default's.
    /// </summary>
    [Fact]
    public void AFetchedDocumentWaitsUntilAScreenAsksAndTheDailyLinkWaitsWithIt()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        f.WaitForFetch();
        Assert.Equal(1, f.Received);
        Assert.True(f.Manager.HasPendingClubId);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.Manager.RefreshIfDue();
        Assert.False(f.Manager.HasPendingClubId);
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
    }

    [Fact]
    public void AFailedCacheWriteIsLoggedAndTheApplyFinishes()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        // The default's own write must be finished first, or it could put the file back after the
        // delete and keep the folder from being made.
        f.WaitForCache();
        // A folder where the file should be: the write fails.
        File.Delete(f.CachePath);
        Directory.CreateDirectory(f.CachePath);
        f.WaitForFetch();
        var changed = f.Changed;
        f.Manager.RefreshIfDue();
        Assert.Equal(f.ServiceDailyId(), f.Manager.DailyCourse!.Id);
        Assert.Equal(changed + 1, f.Changed);
        // The write runs as a task of its own beside the apply, so its log line may come later and
        // is waited for while frames step.
        Assert.True(f.Online.Pump(() => f.Catalogue.Logs.Count("club cache") > 0, 5));
    }

    /// <summary>
    /// The document is accepted in all three rows, so it is only the choice of the daily entry that
    /// fails: a capital letter or a trailing space is enough to miss it.
    /// </summary>
    [Theory]
    [InlineData("Daily", false)]
    [InlineData("daily", true)]
    [InlineData("daily ", false)]
    public void OnlyTheExactDailyCategoryGivesTheDailyCourse(string category, bool daily)
    {
        using var f = new ClubFixture();
        f.WriteCache(Document("2024-05-01T00:00:00Z", new[] { category }, Array.Empty<string>(), new[] { Entry(category, 4) }));
        f.Manager.Initialise();
        Assert.NotNull(f.Manager.Club);
        Assert.Equal(daily, f.Manager.HasDailyCourse);
    }

    [Theory]
    [InlineData(25 * 60, "24h")]
    [InlineData(24 * 60, "24h")]
    [InlineData(5 * 60 + 7, "5h 7m")]
    [InlineData(0, "0h 0m")]
    [InlineData(-1, "0h")]
    public void TheTimeLeftReadsInHoursAndMinutes(int minutes, string expected)
    {
        // The extra half minute shows that seconds are cut off, not rounded: 5h 7m 30s reads "5h
        // 7m". Anything from a day up reads "24h", exactly zero still shows both parts, and time
        // already past shows only "0h".
        Assert.Equal(expected, ClubManager.FormatTimeLeft(TimeSpan.FromMinutes(minutes) + (minutes > 0 ? TimeSpan.FromSeconds(30) : TimeSpan.Zero)));
    }

    [Fact]
    public void TheTimeLeftCountsToTheHeldDaysEndInUtc()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily(Iso(Day, "+03:00")));
        // From 18:53 to midnight UTC is 5 hours 7 minutes. The count runs to midnight itself,
        // without the quarter of an hour that DayEndTime adds.
        f.Now = At("18:53");
        f.Manager.Initialise();
        Assert.Equal("5h 7m", f.Manager.GetDailyTimeLeftText());
    }

    [Fact]
    public void TheDefaultClubsDayIsTheCurrentUtcDaySoOfflineTheTimeLeftCountsToMidnight()
    {
        using var f = new ClubFixture();
        f.Now = At("18:53");
        f.Manager.Initialise();
        Assert.True(f.Manager.HasDailyCourse);
        Assert.True(f.Manager.Club!.content.FollowsCalendar);
        Assert.Equal("5h 7m", f.Manager.GetDailyTimeLeftText());
        // Nothing is loaded again here: the default's day moves with the clock, so two days on, at
        // 23:00, an hour is left. For the same reason no refresh is due, although the first fetch
        // is still in flight.
        f.Now = At("2.23:00");
        Assert.Equal("1h 0m", f.Manager.GetDailyTimeLeftText());
        Assert.False(f.Manager.IsDailyRefreshDue);

        // A day that is there and does not read still refuses the document.
        Assert.Null(ClubDataReader.Read(Daily("not a time")));
    }

    [Fact]
    public void TheDailyRefreshIsDueOnlyWhileFetchingADayLater()
    {
        using var f = new ClubFixture(fault: ServiceFault.ServerError);
        f.WriteCache(Daily(Iso(Day)));
        // Half an hour into the day after the held one, with a fetch running, the refresh counts
        // as due. When the fetch fails the old document is still held, but nothing is on its way
        // any more, so the state must end with it.
        f.Now = At("1.00:30");
        f.Manager.Initialise();
        Assert.True(f.Manager.IsDailyRefreshDue);
        f.WaitForFetch();
        Assert.False(f.Manager.IsDailyRefreshDue);
    }
}
