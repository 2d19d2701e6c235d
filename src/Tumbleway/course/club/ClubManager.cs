using System.Globalization;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// Keeps the club document for the run: the cached copy or the built-in default at start, a fetch at
/// most once an hour and shortly after the club day ends, the last document in a cache file. A fetched
/// document waits until the next <see cref="RefreshIfDue"/>, which screens call when they show. Every
/// time here is UTC, so the day end and the time left do not move with the device's zone.
/// </summary>
public sealed class ClubManager : Singleton<ClubManager>
{
    public const string FetchTimeKey = "club-fetch-time";
    public const int RefreshMinutes = 60;
    public const int RefreshJitterSeconds = 300;
    public const string CacheName = "club";
    public const string DailyCategory = "daily";
    public const string UpdateRequiredCode = "update-required";

    /// <summary>The largest cache file read: the byte-order mark and a capped document in UTF-16.</summary>
    public const long MaxCacheBytes = 2L + 2L * ClubDataReader.MaxChars;

    private string cachePath = "";
    private ClubData? club;
    private string? pendingText;
    private DateTime nextRefreshTime = DateTime.MinValue;
    private DateTime dayEndTime = DateTime.MaxValue;
    private OnlineError? lastError;
    private bool announcingFailure;

    public bool IsInitialised { get; private set; }

    /// <summary>A fetch of the club document is in flight.</summary>
    public bool IsFetching { get; private set; }

    /// <summary>The club screens' name for <see cref="IsFetching"/>.</summary>
    public bool IsBusy => IsFetching;

    /// <summary>Fetched text waits to be put in place.</summary>
    public bool HasPendingData => !string.IsNullOrEmpty(pendingText);

    /// <summary>The club screens' name for <see cref="HasPendingData"/>.</summary>
    public bool HasPendingClubId => HasPendingData;

    /// <summary>The held document; none until one was applied.</summary>
    public ClubData? Club => club;

    /// <summary>The error of the last failed fetch; none after a good one.</summary>
    public OnlineError? LastError => lastError;

    /// <summary>The held document's first entry of category "daily".</summary>
    public ClubCourseData? DailyEntry { get; private set; }

    /// <summary>The club day's course; none without a daily entry.</summary>
    public ICourseHandle? DailyCourse => DailyEntry?.CourseHandle;

    public bool HasDailyCourse => DailyEntry != null;

    /// <summary>No fetch before this time (UTC) while a document is held.</summary>
    public DateTime NextRefreshTime => nextRefreshTime;

    /// <summary>A day and 15 minutes after the club day before the last fetched one (UTC).</summary>
    public DateTime DayEndTime => dayEndTime;

    /// <summary>Takes the fetch in place of the client: tests answer it when they choose.</summary>
    internal Action<string, IRequestCallbacks>? Sender { get; set; }

    /// <summary>Set by tests that show a card as if the day had turned.</summary>
    internal bool? DailyRefreshDueOverride { get; set; }

    /// <summary>Start of the held club day (UTC); the earliest time without a document.</summary>
    public DateTime GetToday() => club?.content.DayAt(Now) ?? DateTime.MinValue;

    /// <summary>The day shown is over and the next one is being fetched.</summary>
    public bool IsDailyRefreshDue => DailyRefreshDueOverride ?? (IsFetching && Now - GetToday() >= TimeSpan.FromDays(1));

    /// <summary>When the next club day starts: the held day's end, else the next midnight UTC.</summary>
    public DateTime NextDailyRefresh => club != null ? SafeAdd(GetToday(), TimeSpan.FromDays(1)) : Now.Date.AddDays(1);

    private static DateTime Now => SaveClock.UtcNow;

    public void Initialise()
    {
        Debug.Assert(!IsInitialised, "The club manager is initialised twice");
        if (IsInitialised) return;
        IsInitialised = true;
        cachePath = DownloadCachePaths.Root.Length > 0 ? DownloadCachePaths.GetVersionedPath(CacheName) : "";
        nextRefreshTime = ParseFetchTime(PrefsStore.GetString(FetchTimeKey, ""), Now);
        LoadCached();
        RefreshIfDue();
    }

    /// <summary>A stored next fetch time; the earliest time when it does not read or lies ahead of now.</summary>
    public static DateTime ParseFetchTime(string? text, DateTime utcNow)
    {
        if (!DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) return DateTime.MinValue;
        time = time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
        return time > utcNow ? DateTime.MinValue : time;
    }

    public static string FormatFetchTime(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Puts a waiting document in place, then fetches when due; with no document held, at once.</summary>
    public void RefreshIfDue()
    {
        if (!IsInitialised || IsFetching || announcingFailure) return;
        if (HasPendingData && !ApplyPending(false))
        {
            // A fetched answer that is no club document counts as a failed fetch, so it waits like one.
            FetchFailed(OnlineError.DataLoadError);
            return;
        }
        if (club != null && Now < nextRefreshTime) return;
        Fetch();
    }

    /// <summary>Reloads the cached or default document; the next <see cref="RefreshIfDue"/> fetches.</summary>
    public void ResetAndReload()
    {
        LoadCached();
        lastError = null;
        nextRefreshTime = DateTime.MinValue;
    }

    public string GetTimeLeftText() => FormatTimeLeft(SafeAdd(GetToday(), TimeSpan.FromDays(1)) - Now);

    /// <summary>The name the daily cards call <see cref="GetTimeLeftText"/> by.</summary>
    public string GetDailyTimeLeftText() => GetTimeLeftText();

    /// <summary>"24h" from a whole day left, "0h" once over, else hours and minutes ("5h 7m").</summary>
    public static string FormatTimeLeft(TimeSpan remaining)
    {
        if (remaining >= TimeSpan.FromDays(1)) return "24h";
        if (remaining < TimeSpan.Zero) return "0h";
        return string.Format(CultureInfo.InvariantCulture, "{0:N0}h {1:N0}m", remaining.Hours, remaining.Minutes);
    }

    public static bool IsDailyEntry(ClubCourseData entry) => string.Equals(entry.config.category, DailyCategory, StringComparison.Ordinal);

    /// <summary>The request path: build version and build type.</summary>
    public static string FetchPath(int buildVersion, string buildType) =>
        "/club?v=" + buildVersion.ToString(CultureInfo.InvariantCulture) + "&b=" + Uri.EscapeDataString(buildType);

    private void LoadCached()
    {
        WaitForCacheWork();
        if (cachePath.Length > 0 && File.Exists(cachePath))
        {
            var text = ReadCacheFile(cachePath);
            pendingText = text;
            // Read from the cache file itself: writing it back would change nothing.
            if (text != null && ApplyPending(true, false)) return;
            // An unreadable cache puts nothing in place, not even the default: the next refresh,
            // finding no document held, fetches at once.
            pendingText = null;
            Debug.LogWarningFormat("The club cache {0} cannot be read; the club is fetched", cachePath);
            return;
        }
        pendingText = DefaultText();
        if (HasPendingData) ApplyPending(true);
    }

    /// <summary>The text after the UTF-16 little-endian byte-order mark; none for a short, unmarked or oversized file.</summary>
    public static string? ReadCacheFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < 2 || info.Length > MaxCacheBytes) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 2 || bytes[0] != 0xFF || bytes[1] != 0xFE) return null;
            return Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarningFormat("The club cache {0} cannot be read: {1}", path, e.Message);
            return null;
        }
    }

    private static string? DefaultText()
    {
        var config = GameConfig.IsLoaded ? GameConfig.Online : null;
        return config?.LoadClubDefaultText();
    }

    private bool ApplyPending(bool fromCache) => ApplyPending(fromCache, true);

    private bool ApplyPending(bool fromCache, bool save)
    {
        Debug.Assert(HasPendingData, "Applying club data without text");
        var text = pendingText;
        pendingText = null;
        if (string.IsNullOrEmpty(text)) return false;
        var parsed = ClubDataReader.Read(text);
        if (parsed == null || !parsed.PostLoad())
        {
            Debug.LogWarning("A club document was dropped: it does not read or a course entry lacks its course");
            return false;
        }
        var now = Now;
        if (fromCache)
        {
            dayEndTime = DateTime.MaxValue;
        }
        else
        {
            // With no earlier document the day to end is the new one's.
            var previousToday = (club ?? parsed).content.DayAt(now);
            dayEndTime = SafeAdd(previousToday, TimeSpan.FromDays(1) + TimeSpan.FromMinutes(15));
            nextRefreshTime = now.AddMinutes(RefreshMinutes);
            if (now < dayEndTime && nextRefreshTime > dayEndTime)
                nextRefreshTime = dayEndTime.AddSeconds(GameRandom.Range(0, RefreshJitterSeconds));
            PrefsStore.SetString(FetchTimeKey, FormatFetchTime(nextRefreshTime));
        }
        club = parsed;
        if (save) SaveCache(text);
        DailyEntry = parsed.content.courses.Find(IsDailyEntry);
        GameEvents.Club.ClubDataChanged.Invoke();
        return true;
    }

    /// <summary>
    /// Writes the cache on a worker, after any write or delete before it; a failure is logged on the
    /// main loop and changes nothing else (the document is in place all the same).
    /// </summary>
    private void SaveCache(string text)
    {
        if (cachePath.Length == 0) return;
        var path = cachePath;
        QueueFileWork(() =>
        {
            var bytes = new byte[2 + Encoding.Unicode.GetByteCount(text)];
            bytes[0] = 0xFF;
            bytes[1] = 0xFE;
            Encoding.Unicode.GetBytes(text, 0, text.Length, bytes, 2);
            DefaultFileManager.ReplaceFile(path, bytes, bytes.Length);
        }, "written");
    }

    private void DeleteCache()
    {
        if (cachePath.Length == 0) return;
        var path = cachePath;
        QueueFileWork(() =>
        {
            if (File.Exists(path)) File.Delete(path);
        }, "deleted");
    }

    private Task cacheWork = Task.CompletedTask;

    // A reload reads what the writes before it left; only a reset or a start waits.
    private void WaitForCacheWork()
    {
        try
        {
            cacheWork.Wait();
        }
        catch (AggregateException)
        {
            // Reported by the write's own continuation.
        }
    }

    /// <summary>The cache file's writes and deletes still under way; tests wait for them.</summary>
    internal Task CacheWork => cacheWork;

    private void QueueFileWork(Action work, string what)
    {
        var previous = cacheWork;
        var path = cachePath;
        cacheWork = previous.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        _ = ReportFailure(cacheWork, path, what);
    }

    private static async Task ReportFailure(Task work, string path, string what)
    {
        try
        {
            await work;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("The club cache {0} cannot be {1}: {2}", path, what, e.Message);
        }
    }

    private void Fetch()
    {
        Debug.Assert(!IsFetching, "A club fetch is already running");
        IsFetching = true;
        var version = GameConfig.IsLoaded ? GameConfig.Instance.buildVersion : 0;
        var type = GameConfig.IsLoaded ? GameConfig.Build?.BuildType ?? "" : "";
        var path = FetchPath(version, type);
        var callbacks = new ClubRequestCallbacks(OnFetchSucceeded, OnFetchFailed);
        if (Sender != null) Sender(path, callbacks);
        else Client.Get(path, callbacks);
    }

    private void OnFetchSucceeded(string text)
    {
        pendingText = text;
        lastError = null;
        IsFetching = false;
        GameEvents.Club.ClubDataFetched.Invoke();
    }

    private void OnFetchFailed(OnlineError error)
    {
        IsFetching = false;
        if (error.Code == UpdateRequiredCode)
        {
            lastError = error;
            ResetToDefault(true);
            return;
        }
        FetchFailed(error);
    }

    private void FetchFailed(OnlineError error)
    {
        lastError = error;
        nextRefreshTime = Now.AddMinutes(RefreshMinutes);
        // Screens answer Changed with a refresh: with no document held that would fetch again at
        // once, from inside the failure, and keep a failing service busy. The next refresh a
        // screen or the focus asks for fetches.
        announcingFailure = true;
        try
        {
            GameEvents.Club.ClubDataChanged.Invoke();
        }
        finally
        {
            announcingFailure = false;
        }
    }

    private void ResetToDefault(bool blockRefresh)
    {
        Debug.Assert(!IsFetching, "Resetting the club while fetching");
        // Blocked before the default is applied: screens answer its Changed with a refresh.
        if (blockRefresh) nextRefreshTime = DateTime.MaxValue;
        pendingText = DefaultText();
        if (HasPendingData) ApplyPending(true);
        DeleteCache();
        GameEvents.Club.ClubDataChanged.Invoke();
    }

    private static DateTime SafeAdd(DateTime time, TimeSpan span) =>
        time > DateTime.MaxValue - span ? DateTime.MaxValue : time + span;
}
