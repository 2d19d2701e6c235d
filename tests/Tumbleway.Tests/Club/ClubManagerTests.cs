using System.Text;
using Tumbleway.Data;
using Tumbleway.Online;
using static Tumbleway.Tests.Club.ClubTestData;

namespace Tumbleway.Tests.Club;

[ParallelCases]
public sealed class ClubManagerTests
{
    private static DateTime Utc(string text) =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

    [Fact]
    public void AFirstStartAppliesTheDefaultWritesItMarkedAndFetchesAtOnce()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        Assert.NotNull(f.Manager.Club);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        var bytes = File.ReadAllBytes(f.CachePath);
        Assert.Equal(new byte[] { 0xFF, 0xFE }, bytes[..2]);
        Assert.Contains("\"daily\"", Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2));
        Assert.Equal("/club?v=1&b=" + Tumbleway.Core.GameConfig.Build.BuildType, Assert.Single(f.Fetches).Path);
        Assert.True(f.Manager.IsFetching);
        Assert.Equal(1, f.Changed);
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
        first.cells.EnsureUnpacked();
        Assert.Equal(first.Length * Tumbleway.Courses.CourseCellStore.RowWidth, first.cells.GetCells()!.Count);
    }

    [Theory]
    [InlineData(+2, true)]
    [InlineData(-2, false)]
    public void AStoredFetchTimeAheadIsDroppedAndOneBehindStays(int hours, bool dropped)
    {
        using var f = new ClubFixture();
        PrefsStore.SetString(ClubManager.FetchTimeKey, ClubManager.FormatFetchTime(f.Now.AddHours(hours)));
        f.Manager.Initialise();
        Assert.Single(f.Fetches);
        Assert.Equal(dropped ? DateTime.MinValue : f.Now.AddHours(hours), f.Manager.NextRefreshTime);
    }

    // The documents' day is given with an offset: the schedule must come out the same in UTC.
    [Theory]
    [InlineData("2024-05-01T23:30:00Z", "2024-05-02T00:15:00Z", "2024-05-02T00:19:59Z")]
    [InlineData("2024-05-02T00:20:00Z", "2024-05-02T01:20:00Z", "2024-05-02T01:20:00Z")]
    [InlineData("2024-05-01T10:00:00Z", "2024-05-01T11:00:00Z", "2024-05-01T11:00:00Z")]
    public void AFetchedDocumentSetsTheNextFetchByTheHeldDaysEnd(string fetchAt, string earliest, string latest)
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T02:00:00+02:00"));
        f.Now = Utc(fetchAt);
        f.Manager.Initialise();
        Assert.Equal(Utc("2024-05-01T00:00:00Z"), f.Manager.GetToday());
        f.Answer(Daily("2024-05-02T00:00:00Z", 2));
        Assert.Equal(Utc("2024-05-02T00:15:00Z"), f.Manager.DayEndTime);
        Assert.InRange(f.Manager.NextRefreshTime, Utc(earliest), Utc(latest));
        Assert.Equal(ClubTestData.Id(2), f.Manager.DailyCourse!.Id);
        // Stored in the round-trip form, UTC.
        var stored = PrefsStore.GetString(ClubManager.FetchTimeKey, "");
        Assert.EndsWith("Z", stored);
        Assert.Equal(f.Manager.NextRefreshTime, ClubManager.ParseFetchTime(stored, DateTime.MaxValue));
        Assert.Single(f.Fetches);
    }

    [Fact]
    public void WithNoEarlierDocumentTheDayEndComesFromTheNewOne()
    {
        using var f = new ClubFixture();
        // No default and no cache: nothing held before the first fetched document.
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "";
        f.Now = Utc("2024-05-01T23:30:00Z");
        f.Manager.Initialise();
        Assert.Null(f.Manager.Club);
        f.Answer(Daily("2024-05-01T00:00:00Z"));
        Assert.Equal(Utc("2024-05-02T00:15:00Z"), f.Manager.DayEndTime);
        Tumbleway.Core.GameConfig.Online.clubDefaultData = "club/default";
    }

    public static TheoryData<string, byte[]?> Caches => new()
    {
        { "no mark", Encoding.Unicode.GetBytes("{}") },
        { "one byte", new byte[] { 0xFF } },
        { "garbage", new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes("{\"config\": [ nonsense")).ToArray() },
        { "big-endian mark", new byte[] { 0xFE, 0xFF, 0, (byte)'{', 0, (byte)'}' } },
    };

    [Theory]
    [MemberData(nameof(Caches))]
    public void AnUnreadableCacheFileGivesWayToTheDefault(string what, byte[]? bytes)
    {
        using var f = new ClubFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(f.CachePath)!);
        File.WriteAllBytes(f.CachePath, bytes!);
        f.Manager.Initialise();
        Assert.True(f.Manager.HasDailyCourse, what);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        Assert.Equal(0xFE, File.ReadAllBytes(f.CachePath)[1]);
    }

    [Fact]
    public void AGoodCacheFileWinsOverTheDefault()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T00:00:00Z", 7));
        f.Manager.Initialise();
        Assert.Equal(ClubTestData.Id(7), f.Manager.DailyCourse!.Id);
        Assert.Equal(DateTime.MaxValue, f.Manager.DayEndTime);
    }

    [Fact]
    public void AGarbageAnswerCountsAsAFailedFetchAndWaitsAnHour()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        var held = f.Manager.Club;
        var changed = f.Changed;
        f.Answer("{\"config\":{}, \"content\": \"not a club\"}");
        Assert.Same(held, f.Manager.Club);
        Assert.Equal("data-load-error", f.Manager.LastError!.Code);
        Assert.Equal(f.Now.AddMinutes(60), f.Manager.NextRefreshTime);
        Assert.Equal(changed + 1, f.Changed);
        // The screens answer Changed with RefreshIfDue: no new fetch until the hour is up.
        f.Manager.RefreshIfDue();
        Assert.Single(f.Fetches);
        f.Now = f.Now.AddMinutes(61);
        f.Manager.RefreshIfDue();
        Assert.Equal(2, f.Fetches.Count);
    }

    [Fact]
    public void AnEntryWithoutItsCourseDropsTheDocumentTheSameWay()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        var entry = Entry("daily", 3);
        entry.Remove("course");
        f.Answer(Document("2024-05-01T00:00:00Z", new[] { "daily" }, Array.Empty<string>(), new[] { entry }));
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        Assert.Equal("data-load-error", f.Manager.LastError!.Code);
    }

    [Fact]
    public void UpdateRequiredPutsTheDefaultBackDeletesTheCacheAndStopsFetching()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T00:00:00Z", 7));
        f.Manager.Initialise();
        f.Fail(ClubManager.UpdateRequiredCode);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.WaitForCache();
        Assert.False(File.Exists(f.CachePath));
        f.Now = f.Now.AddDays(30);
        f.Manager.RefreshIfDue();
        Assert.Single(f.Fetches);
    }

    [Fact]
    public void AFailedFetchKeepsTheDocumentAndWaitsAnHour()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        var changed = f.Changed;
        f.Fail("unavailable");
        Assert.False(f.Manager.IsFetching);
        Assert.Equal("unavailable", f.Manager.LastError!.Code);
        Assert.Equal(changed + 1, f.Changed);
        Assert.True(f.Manager.HasDailyCourse);
        f.Manager.RefreshIfDue();
        Assert.Single(f.Fetches);
    }

    [Fact]
    public void AFetchedDocumentWaitsUntilAScreenAsksAndTheDailyLinkWaitsWithIt()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        f.Answer(Daily("2024-05-01T00:00:00Z", 5), apply: false);
        Assert.Equal(1, f.Received);
        Assert.True(f.Manager.HasPendingClubId);
        Assert.Equal("Featured01", f.Manager.DailyCourse!.Id);
        f.Manager.RefreshIfDue();
        Assert.False(f.Manager.HasPendingClubId);
        Assert.Equal(ClubTestData.Id(5), f.Manager.DailyCourse!.Id);
    }

    [Fact]
    public void AFailedCacheWriteIsLoggedAndTheApplyFinishes()
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        f.WaitForCache();
        // A folder where the file should be: the write fails.
        File.Delete(f.CachePath);
        Directory.CreateDirectory(f.CachePath);
        var changed = f.Changed;
        f.Answer(Daily("2024-05-01T00:00:00Z", 9));
        Assert.Equal(ClubTestData.Id(9), f.Manager.DailyCourse!.Id);
        Assert.Equal(changed + 1, f.Changed);
        Assert.True(f.Online.Pump(() => f.Catalogue.Logs.Count("club cache") > 0, 5));
    }

    [Theory]
    [InlineData("Daily", false)]
    [InlineData("daily", true)]
    [InlineData("daily ", false)]
    public void OnlyTheExactDailyCategoryGivesTheDailyCourse(string category, bool daily)
    {
        using var f = new ClubFixture();
        f.Manager.Initialise();
        f.Answer(Document("2024-05-01T00:00:00Z", new[] { category }, Array.Empty<string>(), new[] { Entry(category, 4) }));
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
        Assert.Equal(expected, ClubManager.FormatTimeLeft(TimeSpan.FromMinutes(minutes) + (minutes > 0 ? TimeSpan.FromSeconds(30) : TimeSpan.Zero)));
    }

    [Fact]
    public void TheTimeLeftCountsToTheHeldDaysEndInUtc()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T03:00:00+03:00"));
        f.Now = Utc("2024-05-01T18:53:00Z");
        f.Manager.Initialise();
        Assert.Equal("5h 7m", f.Manager.GetDailyTimeLeftText());
    }

    [Fact]
    public void TheDefaultClubsDayIsTheCurrentUtcDaySoOfflineTheTimeLeftCountsToMidnight()
    {
        using var f = new ClubFixture();
        f.Now = Utc("2024-05-01T18:53:00Z");
        f.Manager.Initialise();
        Assert.True(f.Manager.HasDailyCourse);
        Assert.True(f.Manager.Club!.content.FollowsCalendar);
        Assert.Equal("5h 7m", f.Manager.GetDailyTimeLeftText());
        f.Now = Utc("2024-05-03T23:00:00Z");
        Assert.Equal("1h 0m", f.Manager.GetDailyTimeLeftText());
        Assert.False(f.Manager.IsDailyRefreshDue);

        // A day that is there and does not read still refuses the document.
        Assert.Null(ClubDataReader.Read(Daily("not a time")));
    }

    [Fact]
    public void TheDailyRefreshIsDueOnlyWhileFetchingADayLater()
    {
        using var f = new ClubFixture();
        f.WriteCache(Daily("2024-05-01T00:00:00Z"));
        f.Now = Utc("2024-05-02T00:30:00Z");
        f.Manager.Initialise();
        Assert.True(f.Manager.IsDailyRefreshDue);
        f.Fail("unavailable");
        Assert.False(f.Manager.IsDailyRefreshDue);
    }
}
