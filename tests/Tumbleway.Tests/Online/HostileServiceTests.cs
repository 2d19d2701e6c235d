using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Logging;
using Tumbleway.Online;
using Tumbleway.Service.Testing;

namespace Tumbleway.Tests.Online;

/// <summary>
/// One running game against a service that turns hostile in every way it can, one way after
/// another: each request ends as an error with text, the account signs in no more than asked,
/// the save and the user cache read back whole, and no answer stays in memory. It runs alone:
/// the memory it measures is the whole process's.
/// </summary>
[Collection(nameof(MemoryMeasured))]
public sealed class HostileServiceTests
{
    private static readonly ServiceFault[] Faults =
        [ServiceFault.GarbageJson, ServiceFault.HugeAnswer, ServiceFault.Trickle, ServiceFault.ServerError, ServiceFault.Redirect, ServiceFault.Unauthorised];

    [Fact]
    public void EveryFaultInTurnEndsInErrorsWithTextAndLeavesTheGameWhole()
    {
        // The trickle lasts past any limit; a short one keeps this test from waiting out the shipped 10 s.
        using var f = OnlineFixture.Start(requestTimeout: OnlineFixture.StalledServiceTimeout);
        using var logs = new LogCapture();
        f.Login();
        f.Account.MarkGameStarted();
        var userId = SaveGame.GetUserId();
        var logins = 0;
        GameEvents.Account.LoginStateChanged.Add(s => { if (s == LoginState.LoggingIn) logins++; });
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var baseline = GC.GetTotalMemory(true);

        foreach (var fault in Faults)
        {
            f.Service!.Fault = fault;
            logins = 0;
            var errors = new List<OnlineError>();
            var done = 0;
            foreach (var path in new[] { "/users/" + userId, "/courses?authorId=" + userId, "/club?v=1&b=0" })
                Client.Get(path, new ClubRequestCallbacks(_ => { }, errors.Add, () => done++));
            f.Account.Login(AccountPermission.Private, true, null);
            Assert.True(f.Pump(() => done == 3 && f.Account.State != LoginState.LoggingIn, 30), $"{fault}: a request never ended");
            f.Pump(() => false, 0.5);

            Assert.Equal(LoginState.Error, f.Account.State);
            Assert.Equal(1, logins);
            Assert.False(string.IsNullOrEmpty(AccountManager.GetError()?.Text), $"{fault}: the login's error has no text");
            Assert.All(errors, e => Assert.False(string.IsNullOrWhiteSpace(e.Text), $"{fault}: an error has no text"));
            // Garbage may pass as text to a caller that reads none; every other fault is an error.
            if (fault != ServiceFault.GarbageJson) Assert.Equal(3, errors.Count);

            f.Service.Fault = ServiceFault.None;
            f.Login();
            Assert.Equal(LoginState.LoggedIn, f.Account.State);
        }

        Assert.DoesNotContain(logs.At(LogLevel.Error), l => l.Contains("callback failed", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(userId, SaveGame.GetUserId());
        Assert.True(SaveGame.Save());
        SaveGame.Load();
        Assert.Equal((userId, AccountPermission.Private), (SaveGame.GetUserId(), SaveGame.GetPermission()));

        var cache = UserManager.UserCache!;
        cache.SaveIfDirty();
        Assert.True(f.Pump(() => cache.PendingWrite.IsCompleted, 10));
        var again = new OnlineObjectCache<User>(100, 90, SerializationFlags.CompressedAndEncrypted, new OnlineJsonCodec<User>(), cache.BasePath);
        Assert.Equal(userId, again.Get(userId)?.userId);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.InRange(GC.GetTotalMemory(true) - baseline, long.MinValue, 16L << 20);
    }
}
