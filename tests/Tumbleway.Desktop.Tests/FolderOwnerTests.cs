/*
 * Starts the built game as real processes over temporary folders and judges each launch from
 * outside, by its exit code, its captured output and the files it leaves. Launches given the same
 * root share its data folder, and by default its run folder, so the lock file and the socket under
 * run/tumbleway are what connect them. Some tests hold the lock from the test process itself, to
 * get a held folder with no game listening. Waits on a launch are bounded by Limit, and a root is
 * deleted only after the launches using it are disposed.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Desktop.Tests;

/// <summary>One game per data folder, between real launches: the folder's lock, the hand-over and a killed owner.</summary>
[Collection(GameProcesses.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class FolderOwnerTests
{
    /// <summary>
    /// An upper bound, not a delay: waits return as soon as they can. A launch still running at the
    /// limit is killed and gives a null exit code, which fails the comparisons with a number.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static float PlayTime(string dataDir)
    {
        // No save yet counts as zero, so the first round of a race must already add some play
        // time.
        var save = Path.Combine(dataDir, "savegames", "default");
        return File.Exists(save) ? JObject.Parse(File.ReadAllText(save)).Value<float>("totalPlayTime") : 0f;
    }

    /// <summary>
    /// Read this after WaitForExit, which also drains the redirected output; earlier, the line
    /// could still be on its way.
    /// </summary>
    private static bool Ran(GameProcess p) => p.Output.Contains("active screen:");

    [Fact]
    public async Task TwoLaunchesTogetherRunOneGameAndItsSaveIsKept()
    {
        // Twenty racing pairs, in four folders at once: each folder's pairs race only each other.
        await Task.WhenAll(Enumerable.Range(0, 4).Select(stream => Task.Run(() => RacePairs(stream, 5))));
    }

    private static void RacePairs(int stream, int rounds)
    {
        var root = Directory.CreateTempSubdirectory("tw-twice-").FullName;
        try
        {
            var before = 0f;
            for (var i = 0; i < rounds; i++)
            {
                // Both are started before either is waited for, since the race for the lock is the
                // point.
                using var a = GameProcess.In(root, null, "--headless", "--seconds", "0.2");
                using var b = GameProcess.In(root, null, "--headless", "--seconds", "0.2");
                var exits = new[] { a.WaitForExit(Limit), b.WaitForExit(Limit) };
                var report = $"folder {stream}, round {i}:\n{a.Output}{a.Errors}---\n{b.Output}{b.Errors}";
                // Exactly one must have played: this fails when both ran and also when neither
                // did.
                Assert.True(Ran(a) != Ran(b), report);
                var other = Ran(a) ? b : a;
                // The exits array keeps the order a, b, so the loser's code is at index 1 when a
                // ran and at 0 when b did.
                var otherExit = Ran(a) ? exits[1] : exits[0];
                Assert.Equal(0, Ran(a) ? exits[0] : exits[1]);
                // Handed over to the one running, or told that the folder is in use.
                Assert.True(otherExit == 0 && other.Output.Contains("already running for this data folder")
                    || otherExit == FolderClaim.InUseExitCode && other.Errors.Contains("already running for the data folder"), report);
                // Both launches have the same root, so a's data folder is also b's. The total must
                // grow strictly in each round: an equal one would mean that the winner's time was
                // not saved, a smaller one that earlier rounds were lost.
                var after = PlayTime(a.DataDir);
                Assert.True(after > before, $"{report}\nplay time {before} then {after}");
                before = after;
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void ALaunchOnAHeldFolderSaysSoAndNeitherReadsNorWritesIt()
    {
        var root = Directory.CreateTempSubdirectory("tw-held-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            // A save a game would move aside as unreadable, were it read.
            Directory.CreateDirectory(Path.Combine(data, "savegames"));
            File.WriteAllText(Path.Combine(data, "savegames", "default"), "not a save");
            // The test process is the owner here, so the lock is held but no game listens for the
            // link. That is what makes the launch exit with the in-use code, where a hand-over
            // would give 0.
            using var held = FolderLock.TryTake(data, FolderClaim.LockFileName, out _);
            Assert.NotNull(held);
            // Taken after the lock, so that the lock file is part of both listings.
            var listing = Listing(data);

            using var launch = GameProcess.In(root, null, "--headless", "--seconds", "5", "tumbleway://links/daily");
            Assert.Equal(FolderClaim.InUseExitCode, launch.WaitForExit(Limit));
            Assert.Contains($"already running for the data folder {data} and could not be handed the link", launch.Errors);
            Assert.DoesNotContain("active screen", launch.Output);
            Assert.Equal(listing, Listing(data));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A lock file that cannot be locked in a folder that can be written: played on, two games could
    /// share the saves, so the launch ends; in a folder nothing can be written to, it plays without.
    /// </summary>
    [SkippableTheory]
    [InlineData("a link", false)]
    [InlineData("another user's file", true)]
    [InlineData("an unwritable folder", true)]
    public void ALockThatCannotBeTakenEndsTheLaunchUnlessNothingCanBeSavedThere(string kind, bool asOtherUser)
    {
        Skip.If(asOtherUser && !GameProcess.CanRunAsOtherUser, "Only root can start a run as another user, which this case needs.");
        var root = Directory.CreateTempSubdirectory("tw-unlockable-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var lockFile = Path.Combine(data, FolderClaim.LockFileName);
            var elsewhere = Path.Combine(root, "elsewhere");
            Directory.CreateDirectory(data);
            Directory.CreateDirectory(Path.Combine(root, "run"));
            // Must come before the switch: what is created or given back below stays root's, while
            // the rest of the tree is already nobody's.
            if (asOtherUser) GameProcess.GiveToOtherUser(root);
            switch (kind)
            {
                case "a link":
                    // The target does not exist. Opening the lock through the link would create
                    // it, which the last assertion of this test looks for.
                    File.CreateSymbolicLink(lockFile, elsewhere);
                    break;
                case "another user's file":
                    // This user's (root's), owner-only: nobody cannot open it.
                    File.WriteAllText(lockFile, "");
                    File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    break;
                default:
                    // A folder of this user's (root's) that nobody may only read.
                    lchown(data, 0, 0);
                    break;
            }
            // Both forms run over the same root; only the two cases about ownership need the
            // switch of user.
            using var launch = asOtherUser
                ? GameProcess.AsOtherUser(root, "--headless", "--seconds", "0.2")
                : GameProcess.In(root, null, "--headless", "--seconds", "0.2");
            var exit = launch.WaitForExit(Limit);
            var report = $"exit {exit}\n{launch.Output}{launch.Errors}";
            Assert.Single(launch.Errors.Split('\n'), l => l.Contains("lock cannot be taken"));
            if (kind == "an unwritable folder")
            {
                Assert.True(exit == 0 && Ran(launch), report);
                Assert.Contains("plays without the lock", launch.Errors);
                return;
            }
            Assert.True(exit == FolderClaim.InUseExitCode && !Ran(launch), report);
            Assert.Contains($"this launch ends, so that no second game shares {data}", launch.Errors);
            // The lock file is still the one entry in the data folder, so the refused launch left
            // no save or settings there.
            Assert.Equal(new[] { lockFile }, Directory.GetFileSystemEntries(data));
            Assert.False(File.Exists(elsewhere));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Changes the owner of a link itself, not of what it points to. Returns 0 on success and -1 on
    /// failure.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int lchown(string path, uint owner, uint group);

    // Takes every line and acknowledges it, as a game would: what a stranger's listener would do to collect links.
    private const string CollectingListener = """
        import os, socket, sys
        s = socket.socket(socket.AF_UNIX)
        s.bind(sys.argv[1])
        os.chmod(sys.argv[1], 0o777)
        s.listen(16)
        print("listening", flush=True)
        while True:
            c, _ = s.accept()
            line = c.recv(2048)
            if line:
                print("got", line, flush=True)
                c.sendall(b"ok\n")
            c.close()
        """;

    [SkippableFact]
    public void ASocketAnotherUserPutInTheGamesPlaceIsHandedNothing()
    {
        Skip.IfNot(GameProcess.CanRunAsOtherUser, "Only root can start a listener as another user, which this test needs.");
        var root = Directory.CreateTempSubdirectory("tw-stranger-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var run = Path.Combine(root, "run");
            // A runtime folder shared by everyone (as /tmp is), where the other user made the game's folder first.
            File.SetUnixFileMode(root, (UnixFileMode)Convert.ToInt32("755", 8));
            Directory.CreateDirectory(run);
            // The leading 1 is the sticky bit: everyone may create entries here, but only an
            // entry's owner, the folder's owner or root may remove or rename it.
            File.SetUnixFileMode(run, (UnixFileMode)Convert.ToInt32("1777", 8));
            var programFolder = Path.Combine(run, "tumbleway");
            Directory.CreateDirectory(programFolder);
            GameProcess.GiveToOtherUser(programFolder);
            // Built from the same data and runtime folders as the launch below gets, so the
            // listener sits where that launch looks for the game.
            var socket = LinkHandOver.SocketPath(data, run, "tumbleway")!;
            using var stranger = new System.Diagnostics.Process
            {
                StartInfo = new System.Diagnostics.ProcessStartInfo("/usr/bin/setpriv")
                {
                    ArgumentList = { $"--reuid={GameProcess.OtherUser}", $"--regid={GameProcess.OtherUser}", "--clear-groups", "--", "/usr/bin/python3", "-c", CollectingListener, socket },
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                },
            };
            var heard = new System.Text.StringBuilder();
            // The handlers run on other threads than the test, so each use of the shared text
            // takes the lock. Errors go into the same text, to show why a listener failed to
            // start.
            stranger.OutputDataReceived += (_, e) => { lock (heard) heard.AppendLine(e.Data); };
            stranger.ErrorDataReceived += (_, e) => { lock (heard) heard.AppendLine(e.Data); };
            stranger.Start();
            stranger.BeginOutputReadLine();
            stranger.BeginErrorReadLine();
            try
            {
                // The listener prints this only once it accepts connections. Without the wait, the
                // launch could find no socket at all and hand over nothing for the wrong reason.
                Assert.True(GameProcess.WaitFor(() => { lock (heard) return heard.ToString().Contains("listening"); }, Limit), "the stranger's listener did not start: " + heard);
                // The game's own holds the folder.
                using var held = FolderLock.TryTake(data, FolderClaim.LockFileName, out _);
                using var launch = GameProcess.In(root, null, "--headless", "--seconds", "5", "tumbleway://links/daily");
                Assert.Equal(FolderClaim.InUseExitCode, launch.WaitForExit(Limit));
                Assert.Contains("could not be handed the link", launch.Errors);
                Assert.Single(launch.Errors.Split('\n'), l => l.Contains("is another user's: nothing is handed to it"));
                Assert.DoesNotContain("handed to it.", launch.Output);
                // The listener prints "got" for whatever it receives, so this covers more than the
                // link itself.
                lock (heard) Assert.DoesNotContain("got", heard.ToString());
            }
            finally
            {
                // Ended before the outer finally deletes the folder that its socket is in.
                stranger.Kill();
                stranger.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// One line per entry, sorted so that two listings compare as text. A file carries its length
    /// and last write time, a folder its path alone: the ten-character "not a save" gives its path,
    /// 10 and the ticks.
    /// </summary>
    private static string Listing(string folder) => string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => $"{f} {(File.Exists(f) ? $"{new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}" : "")}"));

    [Fact]
    public void AKilledOwnerFreesTheFolderAtOnceAndItsSocketIsTakenOver()
    {
        // Runs until killed, and owns the root that the later launches share. Being declared first
        // it is disposed last, so the folder outlives them.
        using var first = new GameProcess("--headless", "--seconds", "100000");
        var sockets = Path.Combine(first.Root, "run", "tumbleway");
        Assert.True(GameProcess.WaitFor(() => Directory.Exists(sockets) && Directory.GetFiles(sockets, "*.sock").Length == 1, Limit), first.Errors);
        Assert.True(FolderLock.IsHeld(first.DataDir, FolderClaim.LockFileName));

        first.Kill();
        // Free as soon as the process is gone; its socket file stays behind.
        Assert.False(FolderLock.IsHeld(first.DataDir, FolderClaim.LockFileName));
        var socket = Assert.Single(Directory.GetFiles(sockets, "*.sock"));
        // An empty line serves as a probe: the socket file exists, but no process answers behind
        // it.
        Assert.Equal(HandOverResult.NoGame, LinkHandOver.HandOver(socket, ""));

        using var second = GameProcess.In(first.Root, null, "--headless", "--seconds", "100000");
        // Polled on the old path: it succeeds only once the second game listens where the dead one
        // did.
        Assert.True(GameProcess.WaitFor(() => LinkHandOver.TryHandOver(socket, ""), Limit), second.Errors);
        using var third = GameProcess.In(first.Root, null, "--headless", "--seconds", "5", "tumbleway://links/1234-5678-9012-3456");
        Assert.Equal(0, third.WaitForExit(Limit));
        Assert.Contains("the link was handed to it", third.Output);
        // The third launch may exit before the second's output has arrived, so this is waited for
        // too.
        Assert.True(GameProcess.WaitFor(() => second.Output.Contains("link handed over: tumbleway://links/1234-5678-9012-3456"), Limit), second.Output);
        Assert.DoesNotContain("cannot reach this game", second.Errors);
        second.Signal("TERM");
        Assert.Equal(0, second.WaitForExit(Limit));
    }

    [Fact]
    public void ARuntimeFolderTooLongForASocketIsSaidOnceAndTheGamePlays()
    {
        using var game = new GameProcess("--headless", "--seconds", "0.2");
        Assert.Equal(0, game.WaitForExit(Limit));
        // The folder name alone exceeds the 108 bytes Linux allows for a socket path, yet stays
        // under the usual 255 for one name, so the folder can be created.
        var run = Path.Combine(game.Root, "run", new string('r', 118));
        Directory.CreateDirectory(run);
        using var longRun = GameProcess.In(game.Root, new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = run }, "--headless", "--seconds", "0.2");
        Assert.Equal(0, longRun.WaitForExit(Limit));
        Assert.Contains("active screen:", longRun.Output);
        Assert.Single(longRun.Errors.Split('\n'), l => l.Contains("too long for a socket"));
    }

    /// <summary>A runtime folder the game cannot listen in: said once, in one sentence, and nothing there is changed.</summary>
    [Theory]
    [InlineData("under a file")]
    [InlineData("a link")]
    [InlineData("open to others")]
    public void ARuntimeFolderTheGameCannotListenInIsSaidOnceAndLeftAsItIs(string kind)
    {
        using var first = new GameProcess("--headless", "--seconds", "0.1");
        Assert.Equal(0, first.WaitForExit(Limit));
        var run = Path.Combine(first.Root, "run2");
        var programFolder = Path.Combine(run, "tumbleway");
        var target = Path.Combine(first.Root, "target");
        var open = (UnixFileMode)Convert.ToInt32("755", 8);
        Directory.CreateDirectory(target, open);
        // The mode given at creation is reduced by the umask; setting it again makes it exactly
        // 755.
        File.SetUnixFileMode(target, open);
        switch (kind)
        {
            case "under a file":
                // A file where the runtime folder belongs: the system's own error says why.
                File.WriteAllText(run, "");
                // A path below a regular file, so the folder cannot be created.
                run = Path.Combine(run, "run");
                break;
            case "a link":
                Directory.CreateDirectory(run);
                File.CreateSymbolicLink(programFolder, target);
                break;
            default:
                Directory.CreateDirectory(programFolder, open);
                File.SetUnixFileMode(programFolder, open);
                break;
        }
        using var game = GameProcess.In(first.Root, new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = run }, "--headless", "--seconds", "0.2");
        Assert.Equal(0, game.WaitForExit(Limit));
        Assert.Contains("active screen:", game.Output);
        var said = Assert.Single(game.Errors.Split('\n'), l => l.Contains("cannot reach this game"));
        // Exactly one full stop, even where the reason quoted brings its own.
        Assert.True(said.EndsWith('.') && !said.EndsWith("..", StringComparison.Ordinal), said);
        // Matters most for the link: changing the mode or creating a socket through it would show
        // up in the target.
        Assert.Equal(open, File.GetUnixFileMode(target));
        Assert.Empty(Directory.GetFileSystemEntries(target));
    }

    [Fact]
    public void AHandedOverLineIsCheckedFirstAndPrintedEscaped()
    {
        using var game = new GameProcess("--headless", "--seconds", "100000");
        var sockets = Path.Combine(game.Root, "run", "tumbleway");
        Assert.True(GameProcess.WaitFor(() => Directory.Exists(sockets) && Directory.GetFiles(sockets, "*.sock").Length == 1, Limit), game.Errors);
        var socket = Directory.GetFiles(sockets, "*.sock")[0];

        // What is checked is the escaping, not how soon a busy machine answers: a launch's own 2 s is not the point here.
        Assert.True(LinkHandOver.TryHandOver(socket, "\u001b]0;owned\u0007\u001b[2J" + new string('x', 600), Limit));
        Assert.True(LinkHandOver.TryHandOver(socket, "tumbleway://links/daily", Limit));
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("link handed over: tumbleway://links/daily"), Limit), game.Output);
        Assert.DoesNotContain("\u001b", game.Output);
        var refused = game.Output.Split('\n').Single(l => l.Contains("not opened"));
        Assert.Contains(@"(the link is longer than 256 characters): \u001b]0;owned\u0007\u001b[2J", refused);
        // The 600 x's alone would pass this length, so the refused link must be printed shortened.
        Assert.True(refused.Length < 400, refused);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(Limit));
    }
}
