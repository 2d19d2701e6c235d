using System.Text;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Tests.Online;

namespace Tumbleway.Tests.Club;

/// <summary>
/// A game with a club manager whose fetches the test answers by hand, on a clock the test sets (UTC).
/// </summary>
public sealed class ClubFixture : IDisposable
{
    public ClubFixture(bool withService = false)
    {
        Online = OnlineFixture.Start(withService, withService ? new Tumbleway.Service.Testing.ServiceTestOptions { Sample = true } : null);
        Tumbleway.Tests.Core.ConfigContent.Run(Tumbleway.Core.GameConfig.Load("config/game"));
        Manager = new SceneObject("ClubManager").AddComponent<ClubManager>();
        if (!withService) Manager.Sender = (path, callbacks) => Fetches.Add((path, callbacks));
        Tumbleway.Core.GameEvents.Club.ClubDataChanged.Add(() => Changed++);
        Tumbleway.Core.GameEvents.Club.ClubDataFetched.Add(() => Received++);
        SaveClock.UtcOverride = () => Now;
    }

    public OnlineFixture Online { get; }
    public Tumbleway.Tests.Courses.CatalogueFixture Catalogue => Online.Catalogue;
    public ClubManager Manager { get; }
    public List<(string Path, IRequestCallbacks Callbacks)> Fetches { get; } = new();
    public DateTime Now { get; set; } = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    public int Changed { get; private set; }
    public int Received { get; private set; }

    public string CachePath => DownloadCachePaths.GetVersionedPath(ClubManager.CacheName);

    public void WriteCache(string text, bool mark = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
        var body = Encoding.Unicode.GetBytes(text);
        File.WriteAllBytes(CachePath, mark ? new byte[] { 0xFF, 0xFE }.Concat(body).ToArray() : body);
    }

    /// <summary>Answers the latest fetch with a document and lets a screen put it in place.</summary>
    public void Answer(string text, bool apply = true)
    {
        Fetches[^1].Callbacks.OnSuccess(text);
        if (apply) Manager.RefreshIfDue();
    }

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

    public void Fail(string code)
    {
        Fetches[^1].Callbacks.OnError(new OnlineError(400, code));
    }

    public void Dispose()
    {
        SaveClock.UtcOverride = null;
        Online.Dispose();
    }
}
