using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// An exclusive lock on a file in a folder, held by one open file of one process: the kernel's
/// flock(2), which ends with the process however it ends, so a killed owner frees the folder at once.
/// </summary>
/// <remarks>
/// Not FileStream.Lock: that is an fcntl record lock, which a process never conflicts with itself on
/// and loses when it closes any other handle to the file.
/// </remarks>
public sealed partial class FolderLock : IDisposable
{
    // Read-only is enough for flock(2), and takes a lock file someone made read-only too. Never through
    // a link, and never waiting on a pipe put there.
    private const int ReadOnly = 0, Create = 0x40, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int Exclusive = 2, NoWait = 4;
    private const int WouldBlock = 11, TooManyLinks = 40;

    private int descriptor;

    public string Path { get; }

    private FolderLock(string path, int descriptor)
    {
        Path = path;
        this.descriptor = descriptor;
    }

    /// <summary>
    /// Takes the lock file in the folder (made when missing), without waiting. Null with
    /// <paramref name="busy"/> when another holder has it; an error (a link or no regular file there,
    /// a file that cannot be opened, a lock the file system refuses) is thrown as an
    /// <see cref="IOException"/> naming the file.
    /// </summary>
    public static FolderLock? TryTake(string folder, string fileName, out bool busy)
    {
        busy = false;
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("The folder lock needs a Unix system.");
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, fileName);
        // A link could lock, or make, a file elsewhere.
        var fd = open(path, ReadOnly | Create | NoFollow | NonBlocking | CloseOnExec, Convert.ToInt32("600", 8));
        if (fd < 0)
        {
            var openError = Marshal.GetLastPInvokeError();
            throw new IOException(openError == TooManyLinks
                ? $"{path} is a symbolic link, not the folder's lock file"
                : $"Could not open {path}: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        if (UnixFileIdentity.OfDescriptor(fd) is not { IsRegularFile: true })
        {
            close(fd);
            throw new IOException($"{path} is not a regular file, so not the folder's lock file");
        }
        if (flock(fd, Exclusive | NoWait) == 0) return new FolderLock(path, fd);
        var error = Marshal.GetLastPInvokeError();
        var message = Marshal.GetLastPInvokeErrorMessage();
        close(fd);
        if (error == WouldBlock)
        {
            busy = true;
            return null;
        }
        throw new IOException($"Could not lock {path}: {message}");
    }

    /// <summary>Whether another holder has the lock now (false when the folder or its lock file is missing).</summary>
    public static bool IsHeld(string folder, string fileName)
    {
        if (!File.Exists(System.IO.Path.Combine(folder, fileName))) return false;
        using var taken = TryTake(folder, fileName, out var busy);
        return busy;
    }

    public void Dispose()
    {
        var fd = Interlocked.Exchange(ref descriptor, -1);
        // Closing the file drops the lock; the file stays, so a waiting launch never races a new one.
        if (fd >= 0) close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
