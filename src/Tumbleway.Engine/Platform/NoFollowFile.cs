using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tumbleway.Engine;

/// <summary>
/// Opens a file for reading only if the path names a regular file itself: never through a link,
/// and never waiting on a pipe or a device put there (an open of a pipe for reading waits for a writer).
/// </summary>
public static partial class NoFollowFile
{
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>The open file, or null when the path names no regular file (nothing, a link, a folder, a pipe) or it cannot be opened.</summary>
    public static FileStream? OpenRegular(string path)
    {
        var fd = open(path, ReadOnly | NoFollow | NonBlocking | CloseOnExec);
        if (fd < 0) return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (UnixFileIdentity.OfDescriptor(fd) is not { IsRegularFile: true })
        {
            handle.Dispose();
            return null;
        }
        return new FileStream(handle, FileAccess.Read);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
