using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;
using Tumbleway.Service.Testing;

namespace Tumbleway.Service.Api;

/// <summary>The running service: its web host, store and course checker, started and stopped together.</summary>
public sealed class ServiceApp : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly SqlCourseStore store;
    private readonly CourseChecker checker;

    private ServiceApp(WebApplication app, SqlCourseStore store, CourseChecker checker, ServiceContext context, string baseUrl)
    {
        this.app = app;
        this.store = store;
        this.checker = checker;
        Context = context;
        BaseUrl = baseUrl;
    }

    public ServiceContext Context { get; }
    /// <summary>The SQLite file's settings, or none on PostgreSQL.</summary>
    public SqliteStoreSettings? StoreSettings => (store.Database as SqliteDatabase)?.Settings;

    /// <summary>Where the data is, for the start-up line.</summary>
    public string DataDescription => store.Database.Describe();

    /// <summary>"http://address:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>Every mapped route as (method, pattern), so tests can hold a rule over all of them.</summary>
    public IReadOnlyList<(string Method, string Pattern)> Routes() =>
        ((IEndpointRouteBuilder)app).DataSources.SelectMany(d => d.Endpoints).OfType<RouteEndpoint>()
            .SelectMany(e => (e.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods ?? ["GET"]).Select(m => (m, "/" + e.RoutePattern.RawText!.TrimStart('/'))))
            .ToList();

    public static Task<ServiceApp> StartAsync(ServiceOptions options) =>
        StartAsync(options, faults: false, logs: b => b.AddSimpleConsole(o => o.SingleLine = true));

    /// <summary>Fault modes exist only for the in-process test handle, never from the command line; no logs is quiet.</summary>
    internal static async Task<ServiceApp> StartAsync(ServiceOptions options, bool faults, Action<ILoggingBuilder>? logs)
    {
        // Requests wait on the database synchronously, and a burst of them would otherwise wait on the
        // thread pool adding threads one at a time.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), io);
        var store = new SqlCourseStore(OpenDatabase(options));
        var checker = new CourseChecker(options.ContentDir, options.CheckWorkers);
        try
        {
            await checker.Ready;
            foreach (var admin in options.AdminUsers) store.AddAdmin(admin);
            var context = new ServiceContext(store, checker);
            if (options.Sample) await SampleData.SeedAsync(context);

            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            if (logs != null)
            {
                logs(builder.Logging);
                builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
            }
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(options.Listen, options.Port);
                k.AddServerHeader = false;
                k.Limits.MaxRequestBodySize = JsonBody.CourseLimit + 4096;
                k.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
            });
            var app = builder.Build();
            if (faults) app.UseMiddleware<FaultMiddleware>(context);
            app.UseMiddleware<ErrorMiddleware>();
            AccountApi.Map(app, context);
            CourseApi.Map(app, context);
            ClubApi.Map(app, context);
            AdminApi.Map(app, context);
            SurveyApi.Map(app, context);
            var fallback = new MethodFallback(app);
            app.MapFallback(new Func<HttpContext, IResult>(fallback.Answer));
            await app.StartAsync();
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            var baseUrl = address.Replace("[::]", "[::1]").TrimEnd('/');
            return new ServiceApp(app, store, checker, context, baseUrl);
        }
        catch
        {
            checker.Dispose();
            store.Dispose();
            throw;
        }
    }

    private static Database OpenDatabase(ServiceOptions options)
    {
        if (options.Database is { } connection) return new PostgresDatabase(connection, options.BusySeconds);
        Directory.CreateDirectory(options.DataDir);
        return new SqliteDatabase(new SqliteStoreSettings { Path = Path.Combine(options.DataDir, SqliteDatabase.FileName), BusySeconds = options.BusySeconds });
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        checker.Dispose();
        store.Dispose();
    }
}
