using System.Net.Sockets;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// The running game's end of the hand-over: accepts lines from launches of the same user on a
/// background thread and hands each to the callback (which posts it to the main loop).
/// </summary>
public sealed class LinkListener : IDisposable
{
    private readonly Socket socket;
    private readonly Thread thread;
    private readonly Action<string> received;
    private volatile bool stopping;

    public string SocketPath { get; }

    private LinkListener(string path, Socket socket, Action<string> received)
    {
        SocketPath = path;
        this.socket = socket;
        this.received = received;
        thread = new Thread(Run) { IsBackground = true, Name = "Link hand-over" };
        thread.Start();
    }

    /// <summary>
    /// Listens on the socket path, taking over a socket left by a game that ended. Null with the
    /// reason when another game listens there or the folder is not the user's own.
    /// </summary>
    public static LinkListener? Start(string path, Action<string> received, out string problem)
    {
        problem = "";
        if (OperatingSystem.IsWindows())
        {
            problem = "the hand-over needs a Unix desktop";
            return null;
        }
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // A folder others could enter would let them reach the socket.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (File.Exists(path))
            {
                if (LinkHandOver.TryHandOver(path, "", TimeSpan.FromMilliseconds(500)))
                {
                    problem = "another game listens on " + path;
                    return null;
                }
                File.Delete(path);
            }
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.Bind(new UnixDomainSocketEndPoint(path));
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                socket.Listen(4);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
            return new LinkListener(path, socket, received);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SocketException)
        {
            problem = e.Message;
            return null;
        }
    }

    private void Run()
    {
        while (!stopping)
        {
            Socket client;
            try
            {
                client = socket.Accept();
            }
            catch (Exception) when (stopping)
            {
                return;
            }
            catch (SocketException)
            {
                continue;
            }
            using (client) Serve(client);
        }
    }

    private void Serve(Socket client)
    {
        if (LinkHandOver.PeerUserId(client) != LinkHandOver.UserId) return;
        client.ReceiveTimeout = client.SendTimeout = 1000;
        var buffer = new byte[LinkHandOver.MaxLineBytes + 1];
        var length = 0;
        try
        {
            while (length < buffer.Length)
            {
                var n = client.Receive(buffer, length, buffer.Length - length, SocketFlags.None);
                if (n == 0) break;
                var end = Array.IndexOf(buffer, (byte)'\n', length, n);
                length += n;
                if (end < 0) continue;
                client.Send(Encoding.ASCII.GetBytes(LinkHandOver.Acknowledged + "\n"));
                var line = Encoding.UTF8.GetString(buffer, 0, end);
                if (line.Length > 0) received(line);
                return;
            }
        }
        catch (SocketException)
        {
            // A launch that went quiet or away hands over nothing.
        }
    }

    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
        }
        socket.Dispose();
        thread.Join(TimeSpan.FromSeconds(1));
        try
        {
            File.Delete(SocketPath);
        }
        catch (IOException)
        {
        }
    }
}
