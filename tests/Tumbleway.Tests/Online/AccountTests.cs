/*
 * Follows an account from login through permission changes to deletion, and checks what reaches
 * the save, the disk, the log and the service. OnlineFixture starts a game, with a test service
 * unless told otherwise, and has to come first because the tests read results through the static
 * SaveGame and AccountManager. Requests finish over later frames, so a test starts one and then
 * pumps until a callback or a state shows the outcome. The key file and the bare platform are
 * tested without an online fixture.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;
using Tumbleway.Service.Testing;
using Tumbleway.Style;

namespace Tumbleway.Tests.Online;

public sealed class AccountTests
{
    [Fact]
    public void ALoginSignsInStoresTheUserAndKeepsTheKeyOutOfTheSaveAndTheLog()
    {
        using var f = OnlineFixture.Start();
        // Created after the fixture so that it listens to that game's log; with no current game it
        // would make one of its own. It is also disposed first, while the game still exists.
        using var logs = new LogCapture();
        var states = new List<LoginState>();
        var changes = new List<(string, string)>();
        GameEvents.Account.LoginStateChanged.Add(states.Add);
        GameEvents.Account.UserIdChanged.Add((a, b) => changes.Add((a, b)));

        f.Login();

        Assert.Equal(new[] { LoginState.LoggingIn, LoginState.LoggedIn }, states);
        var userId = SaveGame.GetUserId();
        Assert.True(OnlineUrl.IsUserId(userId));
        // Single also proves that the id changed only once, from empty to the new one.
        Assert.Equal(("", userId), changes.Single());
        Assert.False(string.IsNullOrEmpty(AccountManager.GetToken()));
        Assert.Equal(userId, UserManager.CurrentUser!.userId);

        var keyPath = Path.Combine(f.Game.DataDir, AccountKey.FileName);
        // Only the owner may read or write the key file. Windows has no Unix file modes, and
        // asking for one there throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyPath));
        var key = ((DesktopPlatformServices)f.Account.Platform!).Key!.Id;
        // Shows that the key's text is the one really stored, without which the searches below
        // could pass by looking for the wrong string.
        Assert.Contains(key, File.ReadAllText(keyPath));
        // Writes the current save to disk first, so that the search covers what the login put into
        // it.
        SaveGame.Save();
        foreach (var file in Directory.GetFiles(f.Game.DataDir, "*", SearchOption.AllDirectories).Where(p => p != keyPath))
            Assert.DoesNotContain(key, File.ReadAllText(file));
        Assert.DoesNotContain(logs.Lines, l => l.Text.Contains(key, StringComparison.Ordinal) || l.Text.Contains(AccountManager.GetToken()!, StringComparison.Ordinal));
    }

    [Fact]
    public void ALoginGivesTheServiceThePlayersLookSoOthersSeeIt()
    {
        using var f = OnlineFixture.Start();
        var style = Tumbleway.Style.StyleWearing.Current();
        // The look is changed and saved before the login, because the login is what sends it to
        // the service.
        style.SetPart(AssetLibraryConfig.CurrentLibrary.GetHelmet(2)!);
        style.SaveTo(SaveGame.GetPlayerStyle());
        f.Login();
        var code = UserAvatar.CodeOf(style);
        Assert.True(UserAvatar.TryDecode(code, out _), code);
        var (text, error, _) = f.Send("GET", "/users/" + SaveGame.GetUserId());
        Assert.Null(error);
        Assert.Equal(code, Newtonsoft.Json.Linq.JObject.Parse(text!)["avatar"]!.ToString());
    }

    [Fact]
    public void APermissionChangeLogsInAgainAndIsStored()
    {
        using var f = OnlineFixture.Start();
        f.Login();
        var id = SaveGame.GetUserId();
        var done = 0;

        f.Account.ChangePermission(AccountPermission.Public, () => done++);
        Assert.True(f.Pump(() => done > 0));

        Assert.Equal((AccountPermission.Public, id, LoginState.LoggedIn), (SaveGame.GetPermission(), SaveGame.GetUserId(), f.Account.State));

        // Going offline does not run the callback: done stays at 1 from the change before. The
        // wait is therefore on the state and not on the counter.
        f.Account.ChangePermission(AccountPermission.Offline, () => done++);
        Assert.True(f.Pump(() => f.Account.State != LoginState.LoggingIn));
        Assert.Equal((LoginState.Offline, 1), (f.Account.State, done));
        Assert.True(string.IsNullOrEmpty(AccountManager.GetToken()));
    }

    [Fact]
    public void A401SignsOutOnceAndDoesNotLoopBackIntoASignIn()
    {
        using var f = OnlineFixture.Start();
        f.Login();
        f.Account.MarkGameStarted();
        var logins = 0;
        // Added after the first login, so only sign-ins that follow the refused request are
        // counted.
        GameEvents.Account.LoginStateChanged.Add(s => { if (s == LoginState.LoggingIn) logins++; });
        f.Service!.Fault = ServiceFault.Unauthorised;

        f.Send("GET", "/users/" + SaveGame.GetUserId());
        // The condition is never true, so this pumps for its whole limit. A second round follows
        // to catch a sign-in that comes late.
        f.Pump(() => false, 1);
        var afterOne = logins;
        f.Pump(() => false, 1);

        // Signed out, not in error: with no task waiting nothing signs in again behind the player.
        Assert.Equal(LoginState.Offline, f.Account.State);
        Assert.True(string.IsNullOrEmpty(AccountManager.GetToken()));
        Assert.Equal(0, afterOne);
        Assert.Equal(afterOne, logins);
    }

    /// <summary>
    /// The answers are, in order: cut-off JSON, an array in place of an object, no user, a user id
    /// with path characters, no session cookie, and an overlong display name. Each must be refused
    /// as a whole, with nothing of it stored.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"permission\":\"Private\",\"sessionCookie\":\"t\"}")]
    [InlineData("{\"user\":{\"userId\":\"../x\"},\"permission\":\"Private\",\"sessionCookie\":\"t\"}")]
    [InlineData("{\"user\":{\"userId\":\"u1\"},\"permission\":\"Private\"}")]
    [InlineData("{\"user\":{\"userId\":\"u1\",\"displayName\":\"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\"},\"permission\":\"Private\",\"sessionCookie\":\"t\"}")]
    public void ABadLoginAnswerEndsInAnErrorAndLeavesTheSave(string answer)
    {
        using var f = OnlineFixture.Start(withService: false, baseUrl: "http://127.0.0.1:9");
        // The fake client supplies the answers, so no service has to run at the address above.
        var client = Tumbleway.Tests.Courses.FakeClient.Install();
        f.Account.SetState(LoginState.Offline);
        client.Answer = (_, _) => answer;
        SaveGame.SetPlayerName("Kept");

        f.Account.Login(AccountPermission.Private, true, null);
        f.Game.Frames(2);

        Assert.Equal(LoginState.Error, f.Account.State);
        Assert.Equal("data-load-error", AccountManager.GetError()!.code);
        // The id is still empty and the name set before the login is kept.
        Assert.Equal(("", "Kept"), (SaveGame.GetUserId(), SaveGame.GetPlayerName()));
    }

    [Fact]
    public void DeletingTheAccountSignsOutAndTheNextLoginMakesANewOne()
    {
        using var f = OnlineFixture.Start();
        f.Login();
        var first = SaveGame.GetUserId();
        var deleted = 0;

        f.Account.DeleteAccount(() => deleted++);
        Assert.True(f.Pump(() => deleted > 0));

        // Deletion clears the stored id and sets the permission back to Offline, so the login
        // below gets a different id.
        Assert.Equal((LoginState.Offline, "", AccountPermission.Offline), (f.Account.State, SaveGame.GetUserId(), SaveGame.GetPermission()));
        f.Login();
        Assert.Equal(LoginState.LoggedIn, f.Account.State);
        Assert.NotEqual(first, SaveGame.GetUserId());
    }

    [Fact]
    public void WithoutAServiceTheAccountStaysOfflineAndSaysSoAtOnce()
    {
        using var f = OnlineFixture.Start(withService: false);
        var ran = 0;

        f.Account.RequireOnline(AccountPermission.Private, () => ran++);

        // No frame is run after the request: the refusal and its prompt come within the call, and
        // the action is dropped.
        Assert.Equal((LoginState.Offline, 0), (f.Account.State, ran));
        Assert.Equal(PlatformConnectionState.Disabled, f.Account.Platform!.State);
        var prompt = Tumbleway.Screens.GUIScreen_Prompt.Instance!;
        Assert.Equal(Tumbleway.Gui.LocText.Localise(OnlineError.OnlineOffTerm), Tumbleway.Screens.GUIScreen_Prompt.Shown(prompt.messageLabel));
        // With online play disabled, no key is created either.
        Assert.False(File.Exists(Path.Combine(f.Game.DataDir, AccountKey.FileName)));
    }

    [Fact]
    public void ADamagedKeyIsMovedAsideWholeAndANewOneMade()
    {
        var dir = Directory.CreateTempSubdirectory("tw-key-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, AccountKey.FileName), "{\"id\":");
            var key = AccountKey.LoadOrCreate(dir);
            Assert.True(AccountKey.IsValidId(key.Id));
            // The unreadable file is kept under a .bad- name and not overwritten.
            Assert.Single(Directory.GetFiles(dir, AccountKey.FileName + ".bad-*"));
            // Loading again gives the same id, which proves that the new key was written to disk.
            Assert.Equal(key.Id, AccountKey.LoadOrCreate(dir).Id);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheBasePlatformHasNoSignInAndRaisesTheFlagOnce()
    {
        using var game = new GameFixture();
        var platform = new BarePlatform();
        Assert.Throws<NotImplementedException>(() => platform.SignIn(false, null, null));
        var events = new List<bool>();
        GameEvents.App.NotificationsPermissionChanged.Add(events.Add);
        platform.SetNotificationsAllowed(true);
        // The value is already true, so the second call raises no event.
        platform.SetNotificationsAllowed(true);
        var runs = 0;
        platform.onConnected = () => runs++;
        platform.onDisabled = () => runs++;
        // Neither of these two states is connected or disabled, so both callbacks stay unused and
        // runs is still 0.
        platform.SetConnectionState(PlatformConnectionState.Connecting);
        platform.SetConnectionState(PlatformConnectionState.NotConnected);
        Assert.Equal(new[] { true }, events);
        Assert.Equal(0, runs);
    }

    /// <summary>
    /// Adds nothing, so the test sees the behaviour of ConnectionStatus itself.
    /// </summary>
    private sealed class BarePlatform : ConnectionStatus
    {
    }
}
