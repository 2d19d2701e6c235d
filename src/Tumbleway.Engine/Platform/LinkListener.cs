using System.Net.Sockets;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// The running game's end of the hand-over: accepts lines from launches of the same user, many at
/// once, and hands each to the callback (which posts it to the main loop). A client has
/// <see cref="LineDeadline"/> for its whole line, so a slow or silent peer holds nobody up.
/// </summary>
public sealed class LinkListener : IDisposable
{
    /// <summary>How long a client has from its connect to the end of its line.</summary>
    public static readonly TimeSpan LineDeadline = TimeSpan.FromSeconds(1);

    /// <summary>Clients served at once; a connect beyond it has the oldest one closed unanswered, so a flood of silent peers never shuts a launch out.</summary>
    public const int MaxClients = 256;

    private readonly Socket socket;
    private readonly Action<string> received;
    private readonly CancellationTokenSource stopping = new();
    private readonly UnixFileIdentity? made;
    private readonly Task accepting;
    private readonly TimeSpan lineDeadline;
    // The clients being served, oldest first: each one's deadline, cancelled to drop it.
    private readonly LinkedList<CancellationTokenSource> served = new();

    public string SocketPath { get; }

    /// <summary>Clients connected and being served at this moment.</summary>
    internal int ClientsServed
    {
        get
        {
            lock (served) return served.Count;
        }
    }

    private LinkListener(string path, Socket socket, Action<string> received, TimeSpan lineDeadline)
    {
        SocketPath = path;
        this.socket = socket;
        this.received = received;
        this.lineDeadline = lineDeadline;
        made = UnixFileIdentity.Of(path);
        accepting = Task.Run(AcceptAsync);
    }

    /// <summary>
    /// Listens on the socket path. Only the holder of the data folder's lock calls this: a socket
    /// file there that refuses a connect was left by a game that ended and is replaced; one that
    /// answers, or is not a socket, is left alone. Null with the reason when it cannot listen.
    /// </summary>
    public static LinkListener? Start(string path, Action<string> received, out string problem) =>
        Start(path, received, LineDeadline, out problem);

    /// <summary>As <see cref="Start(string, Action{string}, out string)"/>, with a client's deadline of its own.</summary>
    internal static LinkListener? Start(string path, Action<string> received, TimeSpan lineDeadline, out string problem)
    {
        problem = "";
        if (OperatingSystem.IsWindows())
        {
            problem = "the hand-over needs a Unix desktop";
            return null;
        }
        if (!LinkHandOver.PathFits(path))
        {
            problem = $"the socket's path is longer than the system's {LinkHandOver.MaxSocketPathBytes} bytes ({path})";
            return null;
        }
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            // Made private, or found private: a folder others could enter, or a link, would let them
            // reach or replace the socket, and one that is not this user's is never changed.
            if (UnixFileIdentity.Of(folder) == null) Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (PrivateFolderProblem(folder) is { } notPrivate)
            {
                problem = notPrivate;
                return null;
            }
            if (UnixFileIdentity.Of(path) is { } existing)
            {
                if (!existing.IsSocket)
                {
                    problem = path + " is not a socket";
                    return null;
                }
                if (LinkHandOver.HandOver(path, "", TimeSpan.FromMilliseconds(500)) != HandOverResult.NoGame)
                {
                    problem = "another game listens on " + path;
                    return null;
                }
                File.Delete(path);
            }
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(new KeptSocketEndPoint(path));
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                socket.Listen(64);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
            return new LinkListener(path, socket, received, lineDeadline);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Why the folder is not one only this user can reach, seen without following a link; null when it is.</summary>
    private static string? PrivateFolderProblem(string folder)
    {
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
            UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        if (UnixFileIdentity.Of(folder) is not { } found) return $"{folder} could not be made";
        if (found.IsSymbolicLink) return $"{folder} is a symbolic link, not a folder of this user's";
        if (!found.IsDirectory) return $"{folder} is not a folder";
        if (found.Owner != UnixFileIdentity.ProcessUser) return $"{folder} belongs to another user (uid {found.Owner}) and is left as it is";
        if ((found.Permissions & others) != 0)
            return $"{folder} is open to other users (mode {Convert.ToString((int)found.Permissions, 8)}) and is left as it is";
        return null;
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await socket.AcceptAsync(stopping.Token).ConfigureAwait(false);
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            deadline.CancelAfter(lineDeadline);
            CancellationTokenSource? oldest = null;
            LinkedListNode<CancellationTokenSource> place;
            lock (served)
            {
                if (served.Count >= MaxClients)
                {
                    oldest = served.First!.Value;
                    served.RemoveFirst();
                }
                place = served.AddLast(deadline);
            }
            try
            {
                oldest?.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // It finished on its own meanwhile.
            }
            _ = ServeAsync(client, place);
        }
    }

    private async Task ServeAsync(Socket client, LinkedListNode<CancellationTokenSource> place)
    {
        var deadline = place.Value;
        try
        {
            using (client)
            {
                if (LinkHandOver.PeerUserId(client) != LinkHandOver.UserId) return;
                var buffer = new byte[LinkHandOver.MaxLineBytes + 1];
                var length = 0;
                while (length < buffer.Length)
                {
                    var n = await client.ReceiveAsync(buffer.AsMemory(length), SocketFlags.None, deadline.Token).ConfigureAwait(false);
                    if (n == 0) return;
                    var end = Array.IndexOf(buffer, (byte)'\n', length, n);
                    length += n;
                    if (end < 0) continue;
                    await client.SendAsync(Encoding.ASCII.GetBytes(LinkHandOver.Acknowledged + "\n"), SocketFlags.None, deadline.Token).ConfigureAwait(false);
                    var line = Encoding.UTF8.GetString(buffer, 0, end);
                    if (line.Length > 0) received(line);
                    return;
                }
                // A line over the cap is neither taken nor acknowledged.
            }
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A launch that went quiet, slow or away hands over nothing.
        }
        finally
        {
            lock (served)
            {
                if (place.List != null) served.Remove(place);
            }
            deadline.Dispose();
        }
    }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        socket.Dispose();
        accepting.Wait(TimeSpan.FromSeconds(1));
        // Only the socket this game made: another may have taken the path since.
        try
        {
            if (made != null && UnixFileIdentity.Of(SocketPath) == made) File.Delete(SocketPath);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
