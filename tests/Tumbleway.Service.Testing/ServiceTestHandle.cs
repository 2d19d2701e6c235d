using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tumbleway.Service.Api;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Hosting;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Testing;

/// <summary>
/// The service started in-process for tests: 127.0.0.1, a free port, a fresh database. Tests
/// switch its fault modes and database faults here; no command line can.
/// </summary>
public sealed class ServiceTestHandle : IAsyncDisposable
{
    private readonly FaultSwitch faults;
    private readonly ServiceApp app;
    private readonly bool ownsData;

    private ServiceTestHandle(ServiceApp app, FaultSwitch faults, string dataDir, bool ownsData)
    {
        this.app = app;
        this.faults = faults;
        DataFolder = dataDir;
        this.ownsData = ownsData;
        Http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(app.BaseUrl) };
    }

    public static async Task<ServiceTestHandle> StartAsync(ServiceTestOptions? options = null)
    {
        options ??= new ServiceTestOptions();
        var owns = options.DataDir == null;
        var dir = options.DataDir ?? Directory.CreateTempSubdirectory("tw-service-").FullName;
        var o = new ServiceOptions { Port = 0, DataDir = dir, Database = options.Database, Sample = options.Sample, BusySeconds = options.BusySeconds, CheckWorkers = 2 };
        o.AdminUsers.AddRange(options.AdminUsers);
        var faults = new FaultSwitch();
        var hooks = new ServiceHooks
        {
            Logging = options.Log is { } log ? b => b.AddProvider(new LineLoggerProvider(log)) : null,
            First = a => a.UseMiddleware<FaultMiddleware>(new Func<ServiceFault>(() => faults.Fault)),
        };
        var app = await ServiceApp.StartAsync(o, hooks);
        return new ServiceTestHandle(app, faults, dir, owns);
    }

    /// <summary>"http://127.0.0.1:PORT", no trailing slash.</summary>
    public string BaseUrl => app.BaseUrl;

    public string DataFolder { get; }

    /// <summary>Every route the service maps, as (method, pattern).</summary>
    public IReadOnlyList<(string Method, string Pattern)> Routes => app.Routes();

    public string DatabasePath => Sqlite.Path;

    private SqliteStoreSettings Sqlite => (app.Services.GetRequiredService<Database>() as SqliteDatabase)?.Settings ?? throw new InvalidOperationException("The service runs on PostgreSQL, not a file.");

    /// <summary>A client of the handle's own (no redirects followed) for setting up data.</summary>
    public HttpClient Http { get; }

    public ServiceFault Fault
    {
        get => faults.Fault;
        set => faults.Fault = value;
    }

    /// <summary>Writes refused as if the file were read-only (the test machine runs as root, which file modes do not stop).</summary>
    public bool DatabaseReadOnly
    {
        get => Sqlite.ReadOnly;
        set => Sqlite.ReadOnly = value;
    }

    /// <summary>Caps the database at this many pages, as a full disk would; none lifts the cap.</summary>
    public int? DatabasePageLimit
    {
        get => Sqlite.MaxPageCount;
        set => Sqlite.MaxPageCount = value;
    }

    /// <summary>Makes the clock the service reads; none gives the real one.</summary>
    public void SetClock(Func<DateTime>? clock) => app.Services.GetRequiredService<ServiceClock>().Source = clock ?? (static () => DateTime.UtcNow);

    /// <summary>Signs a new desktop account in; its id and token.</summary>
    public async Task<(string UserId, string Token)> SignInAsync(string name, bool admin = false)
    {
        var login = new { acc = new { type = "desktop", id = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)) }, name, permission = 3 };
        using var answer = await Http.PostAsJsonAsync("/accounts/login", login);
        answer.EnsureSuccessStatusCode();
        using var doc = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var userId = doc.RootElement.GetProperty("user").GetProperty("userId").GetString()!;
        if (admin) await MakeAdminAsync(userId);
        return (userId, doc.RootElement.GetProperty("sessionCookie").GetString()!);
    }

    public Task MakeAdminAsync(string userId)
    {
        app.Services.GetRequiredService<IUserStore>().AddAdmin(userId);
        return Task.CompletedTask;
    }

    /// <summary>A course the game itself made, as an upload's JSON.</summary>
    public Task<string> MakeCourseJsonAsync(string name, int difficulty = 1, params string[] tags) =>
        app.Services.GetRequiredService<CourseChecker>().MakeCourseAsync(name, difficulty, tags, new Rgb24(120, 160, 200));

    public async Task StopAsync() => await DisposeAsync();

    /// <summary>The fault every request gets now; requests on other threads read it as it changes.</summary>
    private sealed class FaultSwitch
    {
        private volatile ServiceFault fault;

        public ServiceFault Fault
        {
            get => fault;
            set => fault = value;
        }
    }

    private bool disposed;

    public async ValueTask DisposeAsync()
    {
        if (disposed) return;
        disposed = true;
        Http.Dispose();
        await app.DisposeAsync();
        if (ownsData)
        {
            try { Directory.Delete(DataFolder, true); } catch (IOException) { }
        }
    }
}
