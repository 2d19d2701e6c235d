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

    /// <summary>
    /// Gives the link (empty for none) to the game listening on the socket. False when no game
    /// answers there (no socket, or one left by a game that ended).
    /// </summary>
    public static bool TryHandOver(string socketPath, string link, TimeSpan? timeout = null)
    {
        var line = Encoding.UTF8.GetBytes(link.ReplaceLineEndings(" ") + "\n");
        if (line.Length > MaxLineBytes + 1) throw new ArgumentException($"A link to hand over is at most {MaxLineBytes} bytes.", nameof(link));
        if (!File.Exists(socketPath)) return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        var wait = (int)(timeout ?? TimeSpan.FromSeconds(2)).TotalMilliseconds;
        socket.SendTimeout = socket.ReceiveTimeout = wait;
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
        }
        catch (SocketException)
        {
            return false;
        }
        socket.Send(line);
        var reply = new byte[8];
        try
        {
            var n = socket.Receive(reply);
            return Encoding.ASCII.GetString(reply, 0, n).TrimEnd('\n') == Acknowledged;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>The user id of the process.</summary>
    internal static uint UserId => geteuid();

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

    [DllImport("libc", SetLastError = false)]
    private static extern uint geteuid();
}
