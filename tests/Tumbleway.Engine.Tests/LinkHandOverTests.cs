/*
 * Tests how a newly launched game passes its link to one already running, over a Unix domain
 * socket in a private folder. LinkHandOver derives the socket path and is the sending side;
 * LinkListener owns the socket, answers each launch and passes links to a callback, here
 * received.Add. Many tests also open raw sockets, to play peers that stay silent, send too much or
 * send too slowly, or a game that is busy or has ended. Each test works in its own temporary
 * runtime folder, so their sockets never meet.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LinkHandOverTests : IDisposable
{
    private readonly string runtime = Directory.CreateTempSubdirectory("tw-run-").FullName;
    /// <summary>
    /// The listener calls Add on a thread of its own while the test waits in a hand-over, so the
    /// collection must be thread-safe, and its timed TryTake lets a test wait for a line.
    /// </summary>
    private readonly BlockingCollection<string> received = new();

    public void Dispose() => Directory.Delete(runtime, true);

    // The program's folder as the game makes it: only its user may enter.
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// SocketPath gives null when the runtime folder is missing or relative. The temporary folder
    /// is an absolute path, so the result here is not null.
    /// </summary>
    private string PathFor(string data = "/home/someone/.local/share/tumbleway") => LinkHandOver.SocketPath(data, runtime, "game")!;

    [Fact]
    public void TheSocketIsOneADataFolderInAPrivateFolder()
    {
        Assert.Null(LinkHandOver.SocketPath("/data", null, "game"));
        Assert.Null(LinkHandOver.SocketPath("/data", "relative/run", "game"));
        // A trailing slash names the same data folder and must lead to the same socket, or a
        // second launch would miss the running game. Different data folders must get different
        // sockets.
        Assert.Equal(LinkHandOver.SocketPath("/data/a", runtime, "game"), LinkHandOver.SocketPath("/data/a/", runtime, "game"));
        Assert.NotEqual(LinkHandOver.SocketPath("/data/a", runtime, "game"), LinkHandOver.SocketPath("/data/b", runtime, "game"));

        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out var problem);
        Assert.NotNull(listener);
        Assert.Equal("", problem);
        // The folder is open to its owner alone, and the socket inside may be read and written by
        // its owner alone.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    /// <summary>A runtime folder shared with others, where the game's folder is already there and not a private one of this user's.</summary>
    [Theory]
    [InlineData("link")]
    [InlineData("another user's")]
    [InlineData("open to the group")]
    public void AProgramFolderThatIsNotThisUsersOwnPrivateOneIsNeitherUsedNorChanged(string kind)
    {
        var path = PathFor();
        var programFolder = Path.GetDirectoryName(path)!;
        var target = Path.Combine(runtime, "target");
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
        const UnixFileMode owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        switch (kind)
        {
            case "link":
                Directory.CreateDirectory(target, open);
                // The mode given to CreateDirectory is reduced by the process's umask, so it is
                // set again to be sure that the group bits are there.
                File.SetUnixFileMode(target, open);
                // The link stands where the program's folder should be and leads to a folder that
                // is open to the group.
                File.CreateSymbolicLink(programFolder, target);
                break;
            case "another user's":
                Directory.CreateDirectory(programFolder, owner);
                // nobody: a user this test is not, even as root.
                Assert.Equal(0, lchown(programFolder, 65534, 65534));
                break;
            default:
                Directory.CreateDirectory(programFolder, open);
                File.SetUnixFileMode(programFolder, open);
                break;
        }
        // Both identities are recorded before the attempt and compared after it, to show that a
        // refused folder is not repaired or replaced. The target exists only in the link case; in
        // the others the comparison covers a path that is missing both times.
        var before = UnixFileIdentity.Of(programFolder);
        var targetBefore = UnixFileIdentity.Of(target);

        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains(programFolder, problem);
        Assert.Equal(before, UnixFileIdentity.Of(programFolder));
        Assert.Equal(targetBefore, UnixFileIdentity.Of(target));
        // In the link case a socket could also turn up in the folder behind the link, so both
        // places are checked.
        Assert.False(File.Exists(path) || File.Exists(Path.Combine(target, Path.GetFileName(path))));
    }

    /// <summary>
    /// Returns 0 on success and -1 on failure, and changes a link itself instead of what it points
    /// to. Giving a folder to another user takes privileges such as root's, so the case that calls
    /// this depends on them.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int lchown(string path, uint owner, uint group);

    [Fact]
    public void ALaunchHandsItsLinkOverAndALaunchWithoutOneIsAcknowledgedToo()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out _);

        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/daily"));
        // A launch without a link still learns that a game is running, though nothing reaches the
        // callback.
        Assert.True(LinkHandOver.TryHandOver(path, ""));

        Assert.True(received.TryTake(out var line, TimeSpan.FromSeconds(5)));
        Assert.Equal("tumbleway://links/daily", line);
        // The first line has been taken, so a wait of 200 ms that yields nothing shows that the
        // empty hand-over added no entry.
        Assert.False(received.TryTake(out _, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void ASocketLeftByAGameThatEndedIsTakenOver()
    {
        var path = PathFor();
        // Bind needs the folder to exist, and it must be private because the listener refuses a
        // program folder that is open to others.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!, Private);
        // Bound but not listening, as the file a killed game leaves (closing a socket would remove it).
        using var dead = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        dead.Bind(new UnixDomainSocketEndPoint(path));
        Assert.True(File.Exists(path));
        // The file is there but nobody listens behind it, so the hand-over reports failure and the
        // launch can start as the game itself.
        Assert.False(LinkHandOver.TryHandOver(path, "tumbleway://links/party"));

        using var listener = LinkListener.Start(path, received.Add, out var problem);
        Assert.True(listener != null, problem);
        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/party"));
        Assert.True(received.TryTake(out _, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void ASecondListenerOnALiveSocketIsRefused()
    {
        var path = PathFor();
        using var first = LinkListener.Start(path, received.Add, out _);
        // The path is in use here too, but this time a listener answers on it, which separates a
        // live game from the leftover of an ended one.
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("another game", problem);
    }

    [Fact]
    public void ALineOverTheLimitIsNeitherTakenNorAcknowledged()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out _);
        // The sending side rejects a line this long with an exception, so the listener's own limit
        // has to be tested through a raw socket.
        Assert.Throws<ArgumentException>(() => LinkHandOver.TryHandOver(path, new string('x', 2000)));

        using var raw = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 3000 };
        raw.Connect(new UnixDomainSocketEndPoint(path));
        raw.Send(Encoding.ASCII.GetBytes(new string('1', 2000) + "\n"));
        var reply = new byte[8];
        int n;
        try
        {
            n = raw.Receive(reply);
        }
        catch (SocketException)
        {
            // A refused peer may see an orderly close, which reads as 0 bytes, or a socket error;
            // both count as no acknowledgement. A receive timeout after 3 seconds ends up here as
            // well.
            n = 0;
        }
        Assert.Equal(0, n);
        Assert.False(received.TryTake(out _, TimeSpan.FromMilliseconds(200)));
        // The listener goes on serving the next launch.
        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/volume"));
    }

    [Fact]
    public void DisposingRemovesTheSocket()
    {
        var path = PathFor();
        LinkListener.Start(path, received.Add, out _)!.Dispose();
        Assert.False(File.Exists(path));
        // With the file gone the hand-over gives false and does not throw.
        Assert.False(LinkHandOver.TryHandOver(path, ""));
    }

    [Fact]
    public async Task ADrippingPeerAndAFloodOfSilentOnesHoldNoLaunchUp()
    {
        var path = PathFor();
        // Deadlines far beyond the test: every held peer is still held while the launch hands over,
        // however slowly the machine runs, so only a listener that waits on them could fail it.
        using var listener = LinkListener.Start(path, received.Add, TimeSpan.FromMinutes(5), out _)!;
        // Compared again at the end: a socket that had been removed and bound anew during the
        // flood would carry a later time.
        var socketBefore = File.GetLastWriteTimeUtc(path);
        using var stop = new CancellationTokenSource();
        using var drip = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        drip.Connect(new UnixDomainSocketEndPoint(path));
        // A byte at a time, a line that never ends.
        var dripping = new Thread(() =>
        {
            try
            {
                while (!stop.Token.WaitHandle.WaitOne(50)) drip.Send("t"u8);
            }
            catch (SocketException)
            {
            }
        });
        dripping.Start();
        var flood = new List<Socket>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                flood.Add(await SilentPeer(path));
            }
            // Every one of them taken in and being served before the launch comes.
            Assert.True(SpinWait.SpinUntil(() => listener.ClientsServed == 101, TimeSpan.FromSeconds(60)), $"{listener.ClientsServed} peers served");
            Assert.Equal(HandOverResult.Delivered, LinkHandOver.HandOver(path, "tumbleway://links/volume", TimeSpan.FromSeconds(60)));
            Assert.True(received.TryTake(out var line, TimeSpan.FromSeconds(60)));
            Assert.Equal("tumbleway://links/volume", line);
            // And still held once it is through.
            Assert.True(SpinWait.SpinUntil(() => listener.ClientsServed == 101, TimeSpan.FromSeconds(60)), $"{listener.ClientsServed} peers served");
        }
        finally
        {
            // The thread must have ended before drip is disposed at the end of the method: a send
            // on a disposed socket throws ObjectDisposedException, which the thread does not
            // catch, and that would bring down the test process.
            stop.Cancel();
            foreach (var peer in flood) peer.Dispose();
            dripping.Join();
        }
        // The owner's socket is the one it made, and the drip never got through.
        Assert.True(File.Exists(path));
        Assert.Equal(socketBefore, File.GetLastWriteTimeUtc(path));
        // The launch's line was taken out above, so an empty collection means that the unfinished
        // line was not passed on.
        Assert.Empty(received);
    }

    [Fact]
    public async Task PastTheLimitOfSilentPeersTheOldestIsDroppedAndTheLaunchGetsThrough()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, TimeSpan.FromMinutes(5), out _)!;
        var flood = new List<Socket>();
        try
        {
            for (var i = 0; i < LinkListener.MaxClients; i++) flood.Add(await SilentPeer(path));
            // Waits until the listener holds exactly as many peers as it allows, so that the
            // launch that follows is the one past the limit and flood[0] is the oldest.
            Assert.True(SpinWait.SpinUntil(() => listener.ClientsServed == LinkListener.MaxClients, TimeSpan.FromSeconds(60)), $"{listener.ClientsServed} peers served");

            Assert.Equal(HandOverResult.Delivered, LinkHandOver.HandOver(path, "tumbleway://links/daily", TimeSpan.FromSeconds(60)));
            Assert.True(received.TryTake(out var line, TimeSpan.FromSeconds(60)));
            Assert.Equal("tumbleway://links/daily", line);
            // The first one in was closed unanswered to make room; the newest silent one is still held.
            flood[0].ReceiveTimeout = 60_000;
            // Zero bytes mean that the other end closed without sending a reply.
            Assert.Equal(0, flood[0].Receive(new byte[8]));
            // Poll takes microseconds, so this waits 0.1 s. A socket becomes readable on data and
            // on a close alike, so false means that the newest peer has neither been answered nor
            // dropped.
            Assert.False(flood[^1].Poll(100_000, SelectMode.SelectRead));
        }
        finally
        {
            foreach (var peer in flood) peer.Dispose();
        }
    }

    /// <summary>
    /// A peer that connects and says nothing. A full queue refuses a connect at once, so it asks again,
    /// for a bounded time: a listener that stopped taking peers in fails the test instead of hanging it.
    /// </summary>
    private static async Task<Socket> SilentPeer(string path)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            // Each attempt uses a new socket, and a failed one is disposed before the next try.
            // The socket returned belongs to the caller, who must dispose it.
            var peer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await peer.ConnectAsync(new UnixDomainSocketEndPoint(path));
                return peer;
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.TryAgain && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                // Reached only within the first 60 seconds; after that the filter no longer
                // matches and the exception leaves the method.
                peer.Dispose();
                await Task.Delay(10);
            }
        }
    }

    [Fact]
    public async Task ALaunchFindingTheGamesQueueFullAsksAgainUntilItsDeadline()
    {
        var path = PathFor();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!, Private);
        // A game busy elsewhere: it listens with a queue of one and takes nobody in yet.
        using var game = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        game.Bind(new UnixDomainSocketEndPoint(path));
        game.Listen(1);
        var queued = new List<Socket>();
        try
        {
            // Connects until the system refuses, because the number of peers let in with a queue
            // of one is up to the system. The cap of 100 stops the loop if no refusal comes.
            while (true)
            {
                var peer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                try
                {
                    await peer.ConnectAsync(new UnixDomainSocketEndPoint(path));
                    queued.Add(peer);
                }
                catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.TryAgain)
                {
                    peer.Dispose();
                    break;
                }
                Assert.True(queued.Count < 100, "the queue never filled");
            }
            // HandOver blocks while it retries, so it runs on a pool thread and leaves this one
            // free to play the game.
            var launch = Task.Run(() => LinkHandOver.HandOver(path, "tumbleway://links/party", TimeSpan.FromSeconds(60)));
            await Task.Delay(200);
            Assert.False(launch.IsCompleted, "the launch gave up on a full queue");
            // The game comes round: takes everyone in and answers the one with a line.
            while (!launch.IsCompleted)
            {
                // The silent peers queued earlier are accepted too. Each of them costs one receive
                // timeout of 200 ms and is then closed, which frees room in the queue for the
                // launch.
                using var client = await game.AcceptAsync().WaitAsync(TimeSpan.FromSeconds(60));
                var buffer = new byte[64];
                client.ReceiveTimeout = 200;
                int n;
                try
                {
                    n = client.Receive(buffer);
                }
                catch (SocketException)
                {
                    continue;
                }
                // A hand-over is the link followed by a newline, and the reply is the
                // acknowledgement, also ended by a newline. Only when that reply has been read
                // does the launch count as delivered.
                if (n > 0 && Encoding.ASCII.GetString(buffer, 0, n) == "tumbleway://links/party\n")
                {
                    client.Send(Encoding.ASCII.GetBytes(LinkHandOver.Acknowledged + "\n"));
                    break;
                }
            }
            Assert.Equal(HandOverResult.Delivered, await launch.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        finally
        {
            foreach (var peer in queued) peer.Dispose();
        }
    }

    [Fact]
    public void APeerDrippingItsLineIsCutOffAtItsDeadline()
    {
        var path = PathFor();
        // A deadline for the whole line: a byte well inside it each time does not stretch it.
        var deadline = TimeSpan.FromMilliseconds(300);
        using var listener = LinkListener.Start(path, received.Add, deadline, out _)!;
        using var drip = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        drip.Connect(new UnixDomainSocketEndPoint(path));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var cut = false;
        while (!cut && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                drip.Send("t"u8);
                // Readable with nothing to read: the listener closed its end (it never acknowledges a part line).
                cut = drip.Poll(50_000, SelectMode.SelectRead) && drip.Receive(new byte[8]) == 0;
            }
            catch (SocketException)
            {
                // A send to a connection that the listener has already closed throws, which proves
                // the cut as well as a read of zero bytes does.
                cut = true;
            }
        }
        Assert.True(cut, "the dripping peer was never cut off");
        // The clock starts only after the connect, when the listener's deadline may already be
        // running, so a cut may seem to come slightly early; 50 ms are allowed for that.
        Assert.True(clock.Elapsed >= deadline - TimeSpan.FromMilliseconds(50), $"cut off after {clock.Elapsed.TotalMilliseconds:0} ms");
        Assert.Empty(received);
        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/daily", TimeSpan.FromSeconds(60)));
    }

    [Fact]
    public void AGameDeletesOnlyTheSocketItMade()
    {
        var path = PathFor();
        var first = LinkListener.Start(path, received.Add, out _)!;
        // Someone took the path over (a game that found it unanswered, by hand).
        File.Delete(path);
        // Deleting the file leaves the first listener's socket open but out of reach by path, so
        // the second one finds the path free and makes its own file there.
        using var second = LinkListener.Start(path, received.Add, out var problem);
        Assert.True(second != null, problem);
        // The first listener must notice that the file now at its path is not the one it made;
        // deleting by path alone would cut the second game off from later launches.
        first.Dispose();
        Assert.True(File.Exists(path));
        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/party"));
    }

    [Fact]
    public void AFileThatIsNoSocketIsLeftAlone()
    {
        var path = PathFor();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!, Private);
        File.WriteAllText(path, "mine");
        // An ordinary file at the path is not treated as a leftover socket: the start is refused
        // and the content stays as it was.
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("not a socket", problem);
        Assert.Equal("mine", File.ReadAllText(path));
        Assert.Equal(HandOverResult.NoGame, LinkHandOver.HandOver(path, ""));
    }

    [Fact]
    public void ASocketPathTooLongForTheSystemMeansNoHandOverAndNoException()
    {
        // Linux allows 108 bytes for a socket address path, so a folder name of 118 characters
        // exceeds it by itself, however short the temporary path is.
        var longRuntime = Path.Combine(runtime, new string('r', 118));
        // Length plays no part in deriving the path: an absolute runtime folder still gives one,
        // and PathFits judges it separately. The folder is never created here, as neither side
        // gets as far as using it.
        var path = LinkHandOver.SocketPath("/data", longRuntime, "game")!;
        Assert.False(LinkHandOver.PathFits(path));
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("longer than", problem);
        Assert.Equal(HandOverResult.NoGame, LinkHandOver.HandOver(path, "tumbleway://links/daily"));
    }
}
