using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tumbleway.Service.Api;
using Tumbleway.Service.Courses;
using Tumbleway.Service.Storage;

namespace Tumbleway.Service.Hosting;

/// <summary>The running service: its web host and the services in its container, started and stopped together.</summary>
public sealed class ServiceApp : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;
    private readonly CourseChecker checker;

    private ServiceApp(WebApplication app, Database database, CourseChecker checker, string baseUrl)
    {
        this.app = app;
        this.database = database;
        this.checker = checker;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://address:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    /// <summary>The service's container: its stores, course checker, clock and database.</summary>
    public IServiceProvider Services => app.Services;

    /// <summary>Where the data is, for the start-up line.</summary>
    public string DataDescription => app.Services.GetRequiredService<Database>().Describe();

    /// <summary>Every mapped route as (method, pattern), so tests can hold a rule over all of them.</summary>
    public IReadOnlyList<(string Method, string Pattern)> Routes() =>
        ((IEndpointRouteBuilder)app).DataSources.SelectMany(d => d.Endpoints).OfType<RouteEndpoint>()
            .SelectMany(e => (e.Metadata.GetMetadata<HttpMethodMetadata>()?.HttpMethods ?? ["GET"]).Select(m => (m, "/" + e.RoutePattern.RawText!.TrimStart('/'))))
            .ToList();

    public static async Task<ServiceApp> StartAsync(ServiceOptions options, ServiceHooks? hooks = null)
    {
        hooks ??= ServiceHooks.Console;
        // Requests wait on the database synchronously, and a burst of them would otherwise wait on the
        // thread pool adding threads one at a time.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), io);
        var database = OpenDatabase(options);
        var checker = new CourseChecker(options.ContentDir, options.CheckWorkers);
        WebApplication? app = null;
        try
        {
            await checker.Ready;
            var builder = WebApplication.CreateSlimBuilder();
            builder.Logging.ClearProviders();
            if (hooks.Logging != null)
            {
                hooks.Logging(builder.Logging);
                builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
            }
            builder.Services.AddSingleton(database);
            builder.Services.AddSingleton<IUserStore>(new SqlUserStore(database));
            builder.Services.AddSingleton<ICourseStore>(new SqlCourseStore(database));
            builder.Services.AddSingleton<IClubStore>(new SqlClubStore(database));
            builder.Services.AddSingleton(checker);
            builder.Services.AddSingleton<ServiceClock>();
            builder.WebHost.ConfigureKestrel(k =>
            {
                k.Listen(options.Listen, options.Port);
                k.AddServerHeader = false;
                k.Limits.MaxRequestBodySize = JsonBody.CourseLimit + 4096;
                k.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
            });
            app = builder.Build();
            var users = app.Services.GetRequiredService<IUserStore>();
            foreach (var admin in options.AdminUsers) users.AddAdmin(admin);
            if (options.Sample)
                await SampleData.SeedAsync(users, app.Services.GetRequiredService<ICourseStore>(), app.Services.GetRequiredService<IClubStore>(), checker, app.Services.GetRequiredService<ServiceClock>().Now);
            hooks.First?.Invoke(app);
            app.UseMiddleware<ErrorMiddleware>();
            Map(app);
            await app.StartAsync();
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            return new ServiceApp(app, database, checker, address.Replace("[::]", "[::1]").TrimEnd('/'));
        }
        catch
        {
            if (app != null) await app.DisposeAsync();
            checker.Dispose();
            database.Dispose();
            throw;
        }
    }

    /// <summary>The routes in three groups: open, signed in, and moderators ("/admin", signed in too).</summary>
    private static void Map(WebApplication app)
    {
        var signedIn = app.MapGroup("").AddEndpointFilter<SignInFilter>();
        var moderators = app.MapGroup("/admin").AddEndpointFilter<SignInFilter>().AddEndpointFilter<ModeratorFilter>();
        AccountApi.Map(app, signedIn);
        CourseApi.Map(signedIn, moderators);
        ClubApi.Map(app, moderators);
        AdminApi.Map(moderators);
        SurveyApi.Map(app);
        SharePage.Map(app);
        var fallback = new MethodFallback(app);
        app.MapFallback(new Func<HttpContext, IResult>(fallback.Answer));
    }

    private static Database OpenDatabase(ServiceOptions options)
    {
        if (options.Database is { } connection) return new PostgresDatabase(connection, options.BusySeconds);
        Directory.CreateDirectory(options.DataDir);
        return new SqliteDatabase(new SqliteStoreSettings { Path = Path.Combine(options.DataDir, SqliteDatabase.FileName), BusySeconds = options.BusySeconds });
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    /// <summary>Stops the host, then what it was given (the container disposes only what it made).</summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        checker.Dispose();
        database.Dispose();
    }
}
