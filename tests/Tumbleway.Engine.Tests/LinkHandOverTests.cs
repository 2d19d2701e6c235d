using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LinkHandOverTests : IDisposable
{
    private readonly string runtime = Directory.CreateTempSubdirectory("tw-run-").FullName;
    private readonly BlockingCollection<string> received = new();

    public void Dispose() => Directory.Delete(runtime, true);

    private string PathFor(string data = "/home/someone/.local/share/tumbleway") => LinkHandOver.SocketPath(data, runtime, "game")!;

    [Fact]
    public void TheSocketIsOneADataFolderInAPrivateFolder()
    {
        Assert.Null(LinkHandOver.SocketPath("/data", null, "game"));
        Assert.Null(LinkHandOver.SocketPath("/data", "relative/run", "game"));
        Assert.Equal(LinkHandOver.SocketPath("/data/a", runtime, "game"), LinkHandOver.SocketPath("/data/a/", runtime, "game"));
        Assert.NotEqual(LinkHandOver.SocketPath("/data/a", runtime, "game"), LinkHandOver.SocketPath("/data/b", runtime, "game"));

        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out var problem);
        Assert.NotNull(listener);
        Assert.Equal("", problem);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void ALaunchHandsItsLinkOverAndALaunchWithoutOneIsAcknowledgedToo()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out _);

        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/daily"));
        Assert.True(LinkHandOver.TryHandOver(path, ""));

        Assert.True(received.TryTake(out var line, TimeSpan.FromSeconds(5)));
        Assert.Equal("tumbleway://links/daily", line);
        Assert.False(received.TryTake(out _, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void ASocketLeftByAGameThatEndedIsTakenOver()
    {
        var path = PathFor();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Bound but not listening, as the file a killed game leaves (closing a socket would remove it).
        using var dead = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        dead.Bind(new UnixDomainSocketEndPoint(path));
        Assert.True(File.Exists(path));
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
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("another game", problem);
    }

    [Fact]
    public void ALineOverTheLimitIsNeitherTakenNorAcknowledged()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out _);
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
        Assert.False(LinkHandOver.TryHandOver(path, ""));
    }

    [Fact]
    public async Task ALaunchThatMeetsAFullQueueCallsAgainUntilTheGameTakesIt()
    {
        var path = PathFor();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var endPoint = new UnixDomainSocketEndPoint(path);
        using var game = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        game.Bind(endPoint);
        game.Listen(1);
        // Calls the busy game has not taken yet, until the system refuses one more for now.
        var queued = new List<Socket>();
        try
        {
            while (queued.Count < 64)
            {
                var peer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
                try
                {
                    peer.Connect(endPoint);
                    queued.Add(peer);
                }
                catch (SocketException e) when (e.SocketErrorCode is SocketError.WouldBlock or SocketError.TryAgain)
                {
                    peer.Dispose();
                    break;
                }
            }
            var launch = Task.Run(() => LinkHandOver.HandOver(path, "tumbleway://links/daily", TimeSpan.FromSeconds(20)));
            Assert.NotSame(launch, await Task.WhenAny(launch, Task.Delay(300)));

            // The game gets to its calls: the waiting ones hang up, the launch's is answered.
            foreach (var peer in queued) peer.Dispose();
            while (true)
            {
                using var call = game.Accept();
                var line = new StreamReader(new NetworkStream(call, ownsSocket: false)).ReadLine();
                if (line == null) continue;
                Assert.Equal("tumbleway://links/daily", line);
                call.Send(Encoding.ASCII.GetBytes(LinkHandOver.Acknowledged + "\n"));
                break;
            }
            Assert.Equal(HandOverResult.Delivered, await launch);
        }
        finally
        {
            foreach (var peer in queued) peer.Dispose();
        }
    }

    [Fact]
    public void ADrippingPeerAndAFloodOfSilentOnesHoldNoLaunchUp()
    {
        var path = PathFor();
        using var listener = LinkListener.Start(path, received.Add, out _);
        var socketBefore = File.GetLastWriteTimeUtc(path);
        using var stop = new CancellationTokenSource();
        // A byte every 0.8 s, a line that would take many seconds.
        var drip = new Thread(() =>
        {
            using var peer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            peer.Connect(new UnixDomainSocketEndPoint(path));
            try
            {
                foreach (var b in Encoding.ASCII.GetBytes("tumbleway://links/daily\n"))
                {
                    peer.Send(new[] { b });
                    if (stop.Token.WaitHandle.WaitOne(800)) return;
                }
            }
            catch (SocketException)
            {
                // Cut off at its deadline.
            }
        });
        drip.Start();
        var flood = new List<Socket>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                var peer = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                flood.Add(peer);
                peer.Connect(new UnixDomainSocketEndPoint(path));
            }
            Assert.Equal(HandOverResult.Delivered, LinkHandOver.HandOver(path, "tumbleway://links/volume", TimeSpan.FromSeconds(2)));
            Assert.True(received.TryTake(out var line, TimeSpan.FromSeconds(5)));
            Assert.Equal("tumbleway://links/volume", line);
        }
        finally
        {
            stop.Cancel();
            foreach (var peer in flood) peer.Dispose();
            drip.Join();
        }
        // The owner's socket is the one it made, and the drip never got through.
        Assert.True(File.Exists(path));
        Assert.Equal(socketBefore, File.GetLastWriteTimeUtc(path));
        Assert.True(LinkHandOver.TryHandOver(path, ""));
        Assert.False(received.TryTake(out _, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void AGameDeletesOnlyTheSocketItMade()
    {
        var path = PathFor();
        var first = LinkListener.Start(path, received.Add, out _)!;
        // Someone took the path over (a game that found it unanswered, by hand).
        File.Delete(path);
        using var second = LinkListener.Start(path, received.Add, out var problem);
        Assert.True(second != null, problem);
        first.Dispose();
        Assert.True(File.Exists(path));
        Assert.True(LinkHandOver.TryHandOver(path, "tumbleway://links/party"));
    }

    [Fact]
    public void AFileThatIsNoSocketIsLeftAlone()
    {
        var path = PathFor();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "mine");
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("not a socket", problem);
        Assert.Equal("mine", File.ReadAllText(path));
        Assert.Equal(HandOverResult.NoGame, LinkHandOver.HandOver(path, ""));
    }

    [Fact]
    public void ASocketPathTooLongForTheSystemMeansNoHandOverAndNoException()
    {
        var longRuntime = Path.Combine(runtime, new string('r', 118));
        var path = LinkHandOver.SocketPath("/data", longRuntime, "game")!;
        Assert.False(LinkHandOver.PathFits(path));
        Assert.Null(LinkListener.Start(path, received.Add, out var problem));
        Assert.Contains("longer than", problem);
        Assert.Equal(HandOverResult.NoGame, LinkHandOver.HandOver(path, "tumbleway://links/daily"));
    }
}
