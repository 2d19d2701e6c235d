using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// One game per data folder: the running game listens on a socket of the user's runtime folder, and a
/// second launch hands its link over there and ends.
/// </summary>
public static class LinkHandOver
{
    /// <summary>The longest line a launch may hand over, in bytes.</summary>
    public const int MaxLineBytes = 1024;

    public const string Acknowledged = "ok";

    /// <summary>The socket of a data folder in the program's folder of the runtime folder; null when there is no runtime folder.</summary>
    public static string? SocketPath(string dataFolder, string? runtimeFolder, string programFolder)
    {
        if (string.IsNullOrEmpty(runtimeFolder) || !Path.IsPathRooted(runtimeFolder)) return null;
        var full = Path.GetFullPath(dataFolder).TrimEnd(Path.DirectorySeparatorChar);
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(full)), 0, 8).ToLowerInvariant();
        return Path.Combine(runtimeFolder, programFolder, hash + ".sock");
    }

    /// <summary>The longest socket path the system takes, in bytes (sun_path less its ending zero).</summary>
    public const int MaxSocketPathBytes = 107;

    /// <summary>Whether a socket can be made at the path: a longer one is refused by the system.</summary>
    public static bool PathFits(string socketPath) => Encoding.UTF8.GetByteCount(socketPath) <= MaxSocketPathBytes;

    /// <summary>
    /// Connects within the deadline. Asynchronous, so a listener that never takes the call cannot hold
    /// the launch past it; a listener whose queue is full for now refuses at once (the system's "try
    /// again"), so the call is made again until the deadline rather than taken for no answer.
    /// </summary>
    private static Socket Connect(string socketPath, CancellationToken deadline)
    {
        while (true)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.ConnectAsync(new UnixDomainSocketEndPoint(socketPath), deadline).AsTask().GetAwaiter().GetResult();
                return socket;
            }
            catch (SocketException e) when (e.SocketErrorCode is SocketError.TryAgain or SocketError.WouldBlock)
            {
                socket.Dispose();
                deadline.WaitHandle.WaitOne(20);
                deadline.ThrowIfCancellationRequested();
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }
    }

    /// <summary>
    /// Gives the link (empty for none) to the game listening on the socket, within the time (2 s
    /// unless given) for the whole exchange; only to a listener of this user.
    /// </summary>
    public static HandOverResult HandOver(string socketPath, string link, TimeSpan? timeout = null)
    {
        var line = Encoding.UTF8.GetBytes(link.ReplaceLineEndings(" ") + "\n");
        if (line.Length > MaxLineBytes + 1) throw new ArgumentException($"A link to hand over is at most {MaxLineBytes} bytes.", nameof(link));
        if (!PathFits(socketPath) || !File.Exists(socketPath)) return HandOverResult.NoGame;
        using var deadline = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(2));
        Socket socket;
        try
        {
            socket = Connect(socketPath, deadline.Token);
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionRefused or SocketError.AddressNotAvailable)
        {
            return HandOverResult.NoGame;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return HandOverResult.NoAnswer;
        }
        using var connected = socket;
        // In a runtime folder others can reach, another user's socket could stand in the game's place.
        if (PeerUserId(socket) != UserId) return HandOverResult.Stranger;
        try
        {
            socket.SendAsync(line, SocketFlags.None, deadline.Token).AsTask().GetAwaiter().GetResult();
            var reply = new byte[8];
            var length = 0;
            while (length < reply.Length)
            {
                var n = socket.ReceiveAsync(reply.AsMemory(length), SocketFlags.None, deadline.Token).AsTask().GetAwaiter().GetResult();
                if (n == 0) break;
                length += n;
                if (Array.IndexOf(reply, (byte)'\n', 0, length) >= 0) break;
            }
            return Encoding.ASCII.GetString(reply, 0, length).TrimEnd('\n') == Acknowledged ? HandOverResult.Delivered : HandOverResult.NoAnswer;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return HandOverResult.NoAnswer;
        }
    }

    /// <summary>Whether the link reached a game: <see cref="HandOver"/> is <see cref="HandOverResult.Delivered"/>.</summary>
    public static bool TryHandOver(string socketPath, string link, TimeSpan? timeout = null) => HandOver(socketPath, link, timeout) == HandOverResult.Delivered;

    /// <summary>The user id of the process.</summary>
    internal static uint UserId => UnixFileIdentity.ProcessUser;

    /// <summary>The user id of the process at the other end of a connected local socket.</summary>
    internal static uint? PeerUserId(Socket socket)
    {
        // struct ucred { pid_t pid; uid_t uid; gid_t gid; } by SO_PEERCRED (17) of SOL_SOCKET (1).
        Span<byte> credentials = stackalloc byte[12];
        try
        {
            return socket.GetRawSocketOption(1, 17, credentials) == 12 ? BitConverter.ToUInt32(credentials[4..]) : null;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
