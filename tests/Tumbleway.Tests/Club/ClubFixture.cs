using System.Text;
using Newtonsoft.Json.Linq;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Service.Testing;
using Tumbleway.Tests.Online;

namespace Tumbleway.Tests.Club;

/// <summary>
/// A game with a club manager, on a clock the test sets (UTC), fetching from the sample service in
/// process on the same clock; or, where a test must force what no service sends, with fetches the
/// test answers by hand.
/// </summary>
public sealed class ClubFixture : IDisposable
{
    /// <summary>
    /// The tests' club day: after the day the sample service seeds its daily courses, whose start
    /// is the real date, so the service serves a daily course on it.
    /// </summary>
    public static readonly DateTime Day = DateTime.UtcNow.Date.AddDays(2);

    private long nowTicks = Day.AddHours(12).Ticks;

    public ClubFixture(bool fakeFetches = false, ServiceFault fault = ServiceFault.None)
    {
        Online = OnlineFixture.Start(!fakeFetches, fakeFetches ? null : new ServiceTestOptions { Sample = true });
        Tumbleway.Tests.Core.ConfigContent.Run(Tumbleway.Core.GameConfig.Load("config/game"));
        Manager = new SceneObject("ClubManager").AddComponent<ClubManager>();
        if (fakeFetches) Manager.Sender = (path, callbacks) => Fetches.Add((path, callbacks));
        else
        {
            Service.SetClock(() => Now);
            Service.Fault = fault;
        }
        Tumbleway.Core.GameEvents.Club.ClubDataChanged.Add(() => Changed++);
        Tumbleway.Core.GameEvents.Club.ClubDataFetched.Add(() => Received++);
        SaveClock.UtcOverride = () => Now;
    }

    public OnlineFixture Online { get; }
    public ServiceTestHandle Service => Online.Service ?? throw new InvalidOperationException("This fixture answers its fetches by hand.");
    public Tumbleway.Tests.Courses.CatalogueFixture Catalogue => Online.Catalogue;
    public ClubManager Manager { get; }
    public List<(string Path, IRequestCallbacks Callbacks)> Fetches { get; } = new();

    /// <summary>The game's and the service's clock; the service reads it on its own threads.</summary>
    public DateTime Now
    {
        get => new(Interlocked.Read(ref nowTicks), DateTimeKind.Utc);
        set => Interlocked.Exchange(ref nowTicks, value.ToUniversalTime().Ticks);
    }

    public int Changed { get; private set; }
    public int Received { get; private set; }

    public string CachePath => DownloadCachePaths.GetVersionedPath(ClubManager.CacheName);

    public void WriteCache(string text, bool mark = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
        var body = Encoding.Unicode.GetBytes(text);
        File.WriteAllBytes(CachePath, mark ? new byte[] { 0xFF, 0xFE }.Concat(body).ToArray() : body);
    }

    /// <summary>Steps frames until the fetch in flight has its answer from the service.</summary>
    public void WaitForFetch() => Assert.True(Online.Pump(() => !Manager.IsFetching, 20), "the club fetch got no answer");

    /// <summary>The course id of the daily entry the service serves now.</summary>
    public string ServiceDailyId()
    {
        var text = Task.Run(() => Service.Http.GetStringAsync(ClubManager.FetchPath(1, "prod"))).GetAwaiter().GetResult();
        var entry = JObject.Parse(text)["content"]!["courses"]!.First(c => (string?)c["config"]!["category"] == "daily");
        return (string)entry["config"]!["courseId"]!;
    }

    /// <summary>Answers the latest hand-held fetch with a document and lets a screen put it in place.</summary>
    public void Answer(string text, bool apply = true)
    {
        Fetches[^1].Callbacks.OnSuccess(text);
        if (apply) Manager.RefreshIfDue();
    }

    public void Fail(string code) => Fetches[^1].Callbacks.OnError(new OnlineError(400, code));

    public void WaitForCache() => Assert.True(WaitQuietly(Manager.CacheWork));

    private static bool WaitQuietly(Task t)
    {
        try
        {
            return t.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        SaveClock.UtcOverride = null;
        Online.Dispose();
    }
}
