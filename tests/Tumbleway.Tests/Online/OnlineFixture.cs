using System.Diagnostics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Service.Testing;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Online;

/// <summary>
/// A game with its save, prompts and online managers, pointed at a service of its own (started in
/// process on 127.0.0.1, port 0) or at no service at all.
/// </summary>
public sealed class OnlineFixture : IDisposable
{
    private OnlineFixture(CatalogueFixture catalogue, ServiceTestHandle? service)
    {
        Catalogue = catalogue;
        Service = service;
    }

    public CatalogueFixture Catalogue { get; }
    public ServiceTestHandle? Service { get; }
    public GameFixture Game => Catalogue.Game;
    public AccountManager Account => AccountManager.Instance!;

    /// <summary>
    /// A request's limit for tests of a stalled service: far past what a loopback answer takes on a
    /// busy machine, yet short of the shipped limit the test would otherwise wait out.
    /// </summary>
    public static readonly TimeSpan StalledServiceTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Made on the test's thread, which the game's loop then belongs to.</summary>
    /// <param name="requestTimeout">The game's request limit; none keeps the shipped one.</param>
    public static OnlineFixture Start(bool withService = true, ServiceTestOptions? options = null, string? baseUrl = null, TimeSpan? requestTimeout = null)
    {
        var service = withService ? Task.Run(() => ServiceTestHandle.StartAsync(options)).GetAwaiter().GetResult() : null;
        var catalogue = new CatalogueFixture();
        var gameOptions = GameFixture.TestOptions with { OnlineBase = baseUrl ?? service?.BaseUrl };
        GameOptions.Use(requestTimeout is { } limit ? gameOptions with { RequestTimeout = limit } : gameOptions);
        DownloadCachePaths.Init().GetAwaiter().GetResult();
        AccountManager.Instance!.Init();
        UserManager.Instance!.Init();
        return new OnlineFixture(catalogue, service);
    }

    /// <summary>Steps frames, on the wall clock, until the condition holds; false when it never did.</summary>
    public bool Pump(Func<bool> condition, double seconds = 15)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            if (wall.Elapsed.TotalSeconds > seconds) return false;
            Game.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Logs in with the permission and waits for the answer.</summary>
    public void Login(AccountPermission permission = AccountPermission.Private)
    {
        SaveGame.SetPermission(permission);
        Account.Login(permission, true, null);
        Assert.True(Pump(() => Account.State != LoginState.LoggingIn), "the login got no answer");
    }

    /// <summary>Sends one request and waits for its outcome.</summary>
    public (string? Text, OnlineError? Error, int Completions) Send(string method, string path, string? body = null)
    {
        string? text = null;
        OnlineError? error = null;
        var done = 0;
        Client.Send(method, path, body, new ClubRequestCallbacks(t => text = t, e => error = e, () => done++));
        Assert.True(Pump(() => done > 0, 20), $"{method} {path} never completed");
        return (text, error, done);
    }

    public void Dispose()
    {
        Catalogue.Dispose();
        if (Service != null) Task.Run(() => Service.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
